/*
 * Shows one team's card, its members and the button to join it. OnOpen fills in what the given
 * team already holds, then asks the controller for the members, which reach OnMembers through an
 * event held until OnDestroyed. OnJoinClick sends the request through the controller or, for a
 * player who already has a team, opens the question about leaving it.
 */
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Reports;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// A team's details, "TeamDetailDialog", with its members and the join or request button; as "TeamInvitedDialog", the
/// team of an invitation, which the player accepts or not. Argument: the team.
/// </summary>
public sealed class TeamItemInfoDialog : BaseDialog
{
    [Bind] private TeamBadgeView _badge = null!;
    [Bind] private Label _name = null!;
    [Bind] private Label _description = null!;
    [Bind] private Label _members = null!;
    [Bind] private Label _level = null!;
    [Bind] private Label _minLevel = null!;
    [Bind] private Transform _membersRoot = null!;
    [Bind] private UITeamMemberItem _memberTemplate = null!;
    [Bind] private Button _join = null!;
    [Bind] private Label _joinText = null!;

    private TeamsControllerExtended _teams = null!;
    private TeamItem? _team;

    /// <summary>A player in another team is asked to leave it first; the server's answer to a request brings its notice.</summary>
    public void OnJoinClick()
    {
        if (_team is null)
        {
            return;
        }

        if (_teams.CurrentTeam is not null)
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_LEAVE_CONFIRM, null, _teams);
            return;
        }

        // The window closes only when the controller reports true; otherwise it stays open and the
        // player can press again.
        if (_teams.JoinRequest(_team))
        {
            CloseWindow(new(PopupCallbackType.Accepted));
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _teams = GameManager.Managers.TeamsController;
        _team = Argument<TeamItem>(param, 0);
        if (_team is null)
        {
            return;
        }

        _badge.Show(_team.Badge);
        TeamTexts.ShowLiterally(_name, _team.Name);
        TeamTexts.ShowLiterally(_description, _team.Description);
        _members.Text = $"{_team.MembersCount}/{_teams.MaxTeamMembers}";
        _level.Text = _teams.GetLevel(_team.Coins).ToString();
        _minLevel.Text = _team.MinLevel.ToString();
        // Hidden on the player's own team. Without a current team the left side is null, which
        // differs from a real id, so the button shows.
        _join.SceneObject.SetActive(_teams.CurrentTeam?.Id != _team.Id);
        // A request already sent leaves the button visible but not pressable.
        _join.Interactable = !_teams.IsRequestSent(_team.Id);
        _joinText.Text = TeamTexts.Get(_team.Type == TeamType.Closed ? "Teams.Row.Request" : "Teams.Row.Join");
        // Subscribed before the request, so that an answer raised during the call itself is still
        // heard.
        _teams.OnTeamMembersReady += OnMembers;
        _teams.GetTeamMembers(_team);
        // The friends list serves only the analytics count here; nothing in the window waits for
        // it.
        _teams.RequestFriendsList(friends => EventManager.Instance.Call<ITeamsAnalytics>(
            analytics => analytics.DisplayTeamInfo(TeamsControllerExtended.GetTeamsWithFriendsCount(friends?.friends))));
    }

    protected override void OnDestroyed()
    {
        // Still null when the window goes before OnOpen has run. If OnOpen stopped for want of a
        // team, removing the handler has no effect.
        if (_teams is not null)
        {
            _teams.OnTeamMembersReady -= OnMembers;
        }
    }

    private void OnMembers(TeamItem team, List<TeamMemberItem> members)
    {
        // The event belongs to the controller and carries its team, so an answer about another
        // team is passed over.
        if (team == _team && SceneObject.Exists())
        {
            // Highest rating first; equal ratings keep the order they came in. Place 0 is shown as
            // number 1.
            TeamRowList.Fill(_memberTemplate, _membersRoot, members.OrderByDescending(static member => member.Rating), static (row, place) => row.Number = place + 1);
        }
    }
}
