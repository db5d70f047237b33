using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Teams.Rows;

/// <summary>A member's row: name, level, helps and coins given, a crown for the leader, and the leader's button to remove him.</summary>
public class UITeamMemberItem : UIObject<TeamMemberItem>
{
    [Bind] private Label _name = null!;
    [Bind] private Label _level = null!;
    [Bind] private Label? _helps;
    [Bind] private Label? _coins;
    [Bind] private SceneObject? _crown;
    [Bind] private SceneObject? _online;
    [Bind] private SceneObject? _me;
    [Bind] private Button? _kick;

    private static TeamsControllerExtended Teams => GameManager.Managers.TeamsController;

    /// <summary>Removes the member: only the leader sees the button, and the server checks it again.</summary>
    public void OnKickClick()
    {
        if (Teams.IsCreater() && !Teams.IsMe(Origin.Id))
        {
            Teams.KickTeamMember(Origin);
            SceneObject.Destroy();
        }
    }

    protected override void OnOriginSet()
    {
        TeamTexts.ShowLiterally(_name, Origin.Name);
        _level.Text = Origin.Level.ToString();
        if (_helps is not null)
        {
            _helps.Text = Origin.TeamHelps.ToString();
        }

        if (_coins is not null)
        {
            _coins.Text = Origin.TeamCoins.ToString();
        }

        _crown?.SetActive(Origin.IsLeader);
        _online?.SetActive(Origin.Online);
        _me?.SetActive(Teams.IsMe(Origin.Id));
        _kick?.SceneObject.SetActive(Teams.IsCreater() && !Teams.IsMe(Origin.Id));
    }
}
