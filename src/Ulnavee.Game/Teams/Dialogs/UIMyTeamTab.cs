/*
 * Draws the player's team from the controller's CurrentTeam and keeps the page in step with it
 * while open. InitTab has to come first, since OpenTab does nothing without the controller it
 * fetches. OpenTab subscribes, draws what is already loaded and then asks for fresh data; the
 * events lead back to UpdateTab, which builds the rows anew. CloseTab and destruction both end the
 * subscriptions. Inviting friends may pass through a sign-in, whose callback is tracked separately
 * by _waitingForLogin.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Containers;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The player's team: its badge, name, description and level, the requests to join that the leader answers, and the
/// members, whom the leader may remove; the leader edits the team, anyone leaves it.
/// </summary>
public sealed class UIMyTeamTab : Component, ITeamTab
{
    [Bind] private TeamBadgeView _badge = null!;
    [Bind] private Label _name = null!;
    [Bind] private Label _description = null!;
    [Bind] private Label _members = null!;
    [Bind] private Label _level = null!;
    [Bind] private Label _type = null!;
    [Bind] private Label? _rating;
    [Bind] private Transform _listRoot = null!;
    [Bind] private UITeamMemberItem _memberTemplate = null!;
    [Bind] private UIJoinRequestItem _requestTemplate = null!;
    [Bind] private Button _edit = null!;
    [Bind] private Button? _invite;

    private TeamsControllerExtended? _teams;
    /// <summary>
    /// True from the start of a sign-in until its callback, a new attempt or destruction; only then
    /// does StopWaitingForLogin detach the callback.
    /// </summary>
    private bool _waitingForLogin;

    public void InitTab() => _teams = GameManager.Managers.TeamsController;

    public void OpenTab()
    {
        if (_teams is null)
        {
            return;
        }

        // Removing before adding keeps one handler per event when the tab is opened again without
        // a close; otherwise each event would rebuild the rows twice.
        _teams.OnTeamMembersReady -= OnMembers;
        _teams.OnTeamMembersReady += OnMembers;
        _teams.OnAddTeamMember -= OnAdded;
        _teams.OnAddTeamMember += OnAdded;
        UpdateTab();
        _teams.CheckForMyTeam();
        _teams.RefreshMyTeam(null);
    }

    public void CloseTab() => Unsubscribe();

    /// <summary>
    /// Without a current team it returns early, leaving the texts and rows of the last draw in
    /// place.
    /// </summary>
    public void UpdateTab()
    {
        if (_teams?.CurrentTeam is not { } team)
        {
            return;
        }

        _badge.Show(team.Badge);
        TeamTexts.ShowLiterally(_name, team.Name);
        TeamTexts.ShowLiterally(_description, team.Description);
        _members.Text = $"{team.MemberItems.Count}/{_teams.MaxTeamMembers}";
        _level.Text = _teams.GetLevel(team.Coins).ToString();
        _rating?.Text = team.Rating.ToString();
        _type.Text = TeamTexts.Get("Teams.TeamType." + team.Type);
        _edit.SceneObject.SetActive(_teams.IsCreater());
        _invite?.SceneObject.SetActive(_teams.CanInviteByShare);

        // The requests first, an answered one staying with its buttons stopped until the next load; then the members by
        // rating, those of equal rating in the server's order. Each list counts from 1.
        TeamRowList.Clear(_listRoot);
        AddRows(_requestTemplate, team.JoinRequestItems, static (row, place) => row.Number = place);
        // The sort is stable: ratings 5, 9, 5 give the 9 place 1, then the two fives places 2 and
        // 3 as they came.
        AddRows(_memberTemplate, team.MemberItems.OrderByDescending(static member => member.Rating), static (row, place) => row.Number = place);
    }

    private void AddRows<TRow, TItem>(TRow template, IEnumerable<TItem> items, Action<TRow, int> number)
        where TRow : UIObject<TItem>
    {
        var place = 0;
        foreach (var item in items)
        {
            var row = template.SceneObject.Instantiate(_listRoot).Get<TRow>()!;
            row.SceneObject.SetActive(true);
            // The place is set before Origin, so it is already there when the row receives its
            // item.
            number(row, ++place);
            row.Origin = item;
        }
    }

    public void OnEditClick() => DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_EDIT);

    public void OnLeaveClick() => DialogManager.Instance.Open(_teams?.ServiceTeamPopupId ?? TeamsDialogs.DIALOG_TEAM_LEAVE);

    public void OnInviteClick() => _teams?.InviteByShare();

    /// <summary>The friends who could come into the team: after the social network's sign-in, at once when signed in already.</summary>
    public void TryLogToFB()
    {
        var account = SocialController.Instance.FriendsPlatform;
        if (account.IsLoggedIn())
        {
            OpenFriends();
            return;
        }

        StopWaitingForLogin();
        // Set before the call, so that a callback arriving during it finds the flag and clears it.
        _waitingForLogin = true;
        account.LoginToFbWithInternetChecking(FbLoginRewardedType.None, FbLoginCallBack);
    }

    /// <summary>
    /// Clears the wait on failure too, and opens nothing if the tab was destroyed during the
    /// sign-in.
    /// </summary>
    public void FbLoginCallBack(bool success)
    {
        StopWaitingForLogin();
        if (success && this.Exists())
        {
            OpenFriends();
        }
    }

    protected override void OnDestroyed()
    {
        Unsubscribe();
        StopWaitingForLogin();
    }

    private void OpenFriends() => DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_INVITE, null, _teams?.CurrentTeam);

    private void StopWaitingForLogin()
    {
        if (_waitingForLogin)
        {
            _waitingForLogin = false;
            SocialController.Existing?.FriendsPlatform.OnFbLogin -= FbLoginCallBack;
        }
    }

    private void OnMembers(TeamItem team, List<TeamMemberItem> members)
    {
        // Members of another team are ignored, as is any answer when the player has no team,
        // because the comparison with null is false.
        if (team.Id == _teams?.CurrentTeam?.Id)
        {
            UpdateTab();
        }
    }

    private void OnAdded(int userId) => UpdateTab();

    /// <summary>
    /// Keeps _teams, so that OpenTab can subscribe again after a close.
    /// </summary>
    private void Unsubscribe()
    {
        if (_teams is not null)
        {
            _teams.OnTeamMembersReady -= OnMembers;
            _teams.OnAddTeamMember -= OnAdded;
        }
    }
}
