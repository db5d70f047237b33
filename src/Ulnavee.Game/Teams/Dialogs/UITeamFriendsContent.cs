/*
 * Fills the friends list in two chained requests: the friends provider answers first, then one
 * team search looks up the teams those friends belong to, and BuildRows joins the two. Init has to
 * run before ShowContent, because both providers are reached through the controller it stores.
 * Each answer handler unsubscribes itself first, so one ShowContent handles at most one friends
 * answer and one teams answer. HideContent and OnDestroyed drop whichever subscription is still
 * open, so a late answer no longer touches the view.
 */
using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social;
using Ulnavee.Game.Teams.Finders;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>The leaders' view of the player's friends on the game's server, each with their team, best teams first.</summary>
public sealed class UITeamFriendsContent : Component
{
    /// <summary>
    /// Filled with team ids joined by commas, the form in which a search asks for teams by id
    /// instead of by name.
    /// </summary>
    private const string TeamsByIds = "id:{0}";

    [Bind] private UIFriendInTeamItem uiFriendTemplate = null!;
    [Bind] private Transform uiFriendsRoot = null!;
    [Bind] private SceneObject uiFriendsContent = null!;

    /// <summary>Shown when the player has no friends yet: it leads to the invitation.</summary>
    [Bind] private SceneObject friendsButton = null!;

    /// <summary>Shown while friends are not to be had.</summary>
    [Bind] private SceneObject playSuggestingPanel = null!;

    [Bind] private SceneObject? _loadingView;

    /// <summary>
    /// The rows outlast HideContent; the next BuildRows destroys and replaces them.
    /// </summary>
    private readonly List<UIFriendInTeamItem> _uiFriends = [];
    /// <summary>
    /// Holds the friends answer while the team search is under way, since BuildRows needs both.
    /// </summary>
    private List<ConnectFriendResponse.FriendInfo> _friends = [];
    private TeamsControllerExtended? _teamsController;

    public IReadOnlyList<UIFriendInTeamItem> Rows => _uiFriends;

    private CacheDataFriendsRequest? Friends => _teamsController?.FriendsProvider;

    private SearchTeamProvider? Teams => _teamsController?.SearchTeamsProvider;

    public void Init()
    {
        _teamsController = GameManager.Managers.TeamsController;
        uiFriendsContent.SetActive(false);
    }

    public void ShowContent()
    {
        _loadingView?.SetActive(true);
        uiFriendsContent.SetActive(true);
        friendsButton.SetActive(false);
        playSuggestingPanel.SetActive(false);
        // Missing module settings count as unavailable, because null is not equal to true.
        if (Friends is null || GameManager.ReferralsModule.GetModuleSettings<ReferralsModuleSettings>()?.IsAvailable() != true)
        {
            playSuggestingPanel.SetActive(true);
            _loadingView?.SetActive(false);
            return;
        }

        // Subscribing comes before Provide, which raises its event inside the call when the cache
        // is fresh; the other way round that answer would be missed.
        FollowFriends(true);
        Friends.Provide();
    }

    public void HideContent()
    {
        _loadingView?.SetActive(false);
        uiFriendsContent.SetActive(false);
        friendsButton.SetActive(false);
        playSuggestingPanel.SetActive(false);
        FollowFriends(false);
        FollowTeams(false);
        _friends = [];
    }

    public void OnInviteFriendsButtonClick() => DialogManager.Instance.Open(SocialDialogs.DIALOG_INVITATION_DIALOG);

    public void OnPlayButtonClick()
    {
        DialogManager.Instance.FindDialogNotCreate<BaseDialog>(TeamsDialogs.DIALOG_TEAMS_TAB)?.Close();
        TeamsNextLevel.Show(true);
    }

    /// <summary>
    /// The providers belong to the controller, so handlers left on them would go on calling a
    /// destroyed component.
    /// </summary>
    protected override void OnDestroyed()
    {
        FollowFriends(false);
        FollowTeams(false);
    }

    private void FollowFriends(bool on)
    {
        if (Friends is not { } friends)
        {
            return;
        }

        // Removing first makes repeated calls harmless: a handler that is not attached is ignored,
        // and one that is attached never ends up there twice.
        friends.OnRequestSuccessEvent -= OnFriends;
        friends.OnRequestFailEvent -= OnFriendsFailed;
        if (on)
        {
            friends.OnRequestSuccessEvent += OnFriends;
            friends.OnRequestFailEvent += OnFriendsFailed;
        }
    }

    private void FollowTeams(bool on)
    {
        if (Teams is not { } teams)
        {
            return;
        }

        teams.OnSuccessEvent -= OnTeams;
        teams.OnFailEvent -= OnTeamsFailed;
        if (on)
        {
            teams.OnSuccessEvent += OnTeams;
            teams.OnFailEvent += OnTeamsFailed;
        }
    }

    private void OnFriends(CacheDataFriendsRequest provider, List<ConnectFriendResponse.FriendInfo> friends)
    {
        FollowFriends(false);
        friendsButton.SetActive(friends.Count == 0);
        if (friends.Count == 0)
        {
            _loadingView?.SetActive(false);
            return;
        }

        _friends = friends;
        // Friends without a team send no id. Team ids "12", "" and "7" become the search
        // "id:12,7".
        var teamIds = friends.Select(friend => friend.tid).Where(tid => !string.IsNullOrEmpty(tid)).ToList();
        if (teamIds.Count == 0)
        {
            // With no ids there is nothing to search for, so every friend gets a null team and
            // only their own ratings decide the order.
            BuildRows([]);
            return;
        }

        FollowTeams(true);
        Teams!.Provide(string.Format(CultureInfo.InvariantCulture, TeamsByIds, string.Join(",", teamIds)));
    }

    private void OnFriendsFailed(CacheDataFriendsRequest provider)
    {
        FollowFriends(false);
        _loadingView?.SetActive(false);
    }

    private void OnTeams(SearchTeamProvider provider, List<TeamItem> teams)
    {
        FollowTeams(false);
        BuildRows(teams);
    }

    private void OnTeamsFailed(SearchTeamProvider provider)
    {
        FollowTeams(false);
        _loadingView?.SetActive(false);
    }

    /// <summary>Friends in teams first, the strongest team first; then the others by their own rating.</summary>
    private void BuildRows(List<TeamItem> teams)
    {
        foreach (var row in _uiFriends.Where(static row => row.Exists()))
        {
            row.SceneObject.Destroy();
        }

        _uiFriends.Clear();
        // A friend whose team id does not parse, or whose team is not in the answer, gets a null
        // team and ranks among those without one.
        var friends = _friends.Select(friend => new FriendInTeamItem(
            friend,
            int.TryParse(friend.tid, NumberStyles.Integer, CultureInfo.InvariantCulture, out var tid) ? teams.Find(team => team.Id == tid) : null)).ToList();
        // CompareTo sorts ascending with teamless friends first, so the reversal yields the
        // display order. Teams rated 300 and 900 and a teamless friend rated 5000 sort as 5000,
        // 300, 900 and end up as 900, 300, 5000, in places 1 to 3.
        friends.Sort();
        friends.Reverse();
        foreach (var (friend, place) in friends.Select((friend, place) => (friend, place)))
        {
            var row = uiFriendTemplate.Instantiate(uiFriendsRoot);
            row.SceneObject.SetActive(true);
            row.Number = place + 1;
            row.Origin = friend;
            _uiFriends.Add(row);
        }

        _loadingView?.SetActive(false);
    }
}
