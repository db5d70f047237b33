/*
 * Shows one join request and sends the leader's answer to it. Setting the origin fills the labels
 * and the button states; a tap on either button goes through Answer, which marks the request and
 * passes the choice to the teams controller.
 */
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A request to join the closed team, which the leader takes or turns away. Once answered its buttons stop.</summary>
public sealed class UIJoinRequestItem : UIObject<JoinRequestItem>
{
    [Bind] private Label _name = null!;
    [Bind] private Label _level = null!;
    [Bind] private Label? _number;
    [Bind] private Button _accept = null!;
    [Bind] private Button _decline = null!;

    /// <summary>The place among the requests, from 1.</summary>
    public int Number { get; set; }

    public void OnAcceptClick() => Answer(true);

    public void OnDeclineClick() => Answer(false);

    protected override void OnOriginSet()
    {
        // Number is read only here, so it must be set before the origin; 0 leaves the label blank.
        _number?.Text = Number > 0 ? Number.ToString() : "";
        TeamTexts.ShowLiterally(_name, Origin.Name.Length > 0 ? Origin.Name : Language.Get("PlayerNameDefault", "Common"));
        _level.Text = Origin.Level.ToString();
        var leader = GameManager.Managers.TeamsController.IsCreater();
        _accept.SceneObject.SetActive(leader);
        _decline.SceneObject.SetActive(leader);
        _accept.Interactable = _decline.Interactable = !Origin.Requested;
    }

    private void Answer(bool confirm)
    {
        if (Origin.Requested)
        {
            return;
        }

        // The mark is kept on the request, not on the row, so a row filled again from the same
        // request keeps its buttons disabled.
        Origin.Requested = true;
        _accept.Interactable = _decline.Interactable = false;
        GameManager.Managers.TeamsController.AddTeamMember(Origin.Id, confirm);
    }
}
