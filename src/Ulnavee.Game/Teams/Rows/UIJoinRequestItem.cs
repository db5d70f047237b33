using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A request to join the closed team, which the leader takes or turns away. Once answered its buttons stop.</summary>
public sealed class UIJoinRequestItem : UIObject<JoinRequestItem>
{
    [Bind] private Label _name = null!;
    [Bind] private Label _level = null!;
    [Bind] private Button _accept = null!;
    [Bind] private Button _decline = null!;

    public void OnAcceptClick() => Answer(true);

    public void OnDeclineClick() => Answer(false);

    protected override void OnOriginSet()
    {
        TeamTexts.ShowLiterally(_name, Origin.Name);
        _level.Text = Origin.Level.ToString();
        var leader = GameManager.Managers.TeamsController.IsCreater();
        _accept.SceneObject.SetActive(leader);
        _decline.SceneObject.SetActive(leader);
    }

    private void Answer(bool confirm)
    {
        if (Origin.Requested)
        {
            return;
        }

        Origin.Requested = true;
        _accept.Interactable = _decline.Interactable = false;
        GameManager.Managers.TeamsController.AddTeamMember(Origin.Id, confirm);
    }
}
