using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Finders;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The leaders: the strongest teams in the server's order, with their places, medals for the first three, ratings and a
/// mark on the player's own team. A second view lists the player's friends and their teams.
/// </summary>
public sealed class UILeadersTab : Component, ITeamTab
{
    [Bind] private TeamBestItem _uiTeamTemplate = null!;
    [Bind] private Transform _uiTeamsRoot = null!;

    /// <summary>The view of the best teams.</summary>
    [Bind] private SceneObject _uiTeamsContent = null!;

    /// <summary>The view of the friends' teams, and the buttons between the two views.</summary>
    [Bind] private SceneObject? _friendsContent;
    [Bind] private SceneObject? _viewButtons;

    /// <summary>The friends' teams.</summary>
    [Bind] private UITeamFriendsContent? _friendsView;

    [Bind] private ScrollView? _scroll;
    [Bind] private SceneObject? _loadingView;

    private readonly List<TeamBestItem> _uiTeams = [];
    private CacheDataFindRequest? _dataProvider;
    private TeamsControllerExtended? _teams;

    public IReadOnlyList<TeamBestItem> Rows => _uiTeams;

    public UITeamFriendsContent? FriendsView => _friendsView;

    public void InitTab()
    {
        _teams = GameManager.Managers.TeamsController;
        _dataProvider = _teams.LeaderTeamsProvider;

        _friendsView?.Init();
        _friendsContent?.SetActive(false);
        _viewButtons?.SetActive(_friendsView is not null);
    }

    public void OpenTab()
    {
        _loadingView?.SetActive(true);
        SceneObject.SetActive(true);
        _uiTeamsContent.SetActive(true);
        if (_dataProvider is null)
        {
            return;
        }

        Subscribe(true);
        _dataProvider.Provide();
        InvokeHelper.Invoke(ScrollToTop, 0.3f);
    }

    public void CloseTab()
    {
        HideFriends();
        SceneObject.SetActive(false);
        Subscribe(false);
    }

    public void UpdateTab()
    {
    }

    public void OnSearchButtonClick() => DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_SEARCH, static _ => { });

    /// <summary>The friends button.</summary>
    public void HideLeadersContent()
    {
        _uiTeamsContent.SetActive(false);
        Subscribe(false);
        _friendsContent?.SetActive(true);
        _friendsView?.ShowContent();
    }

    /// <summary>The best-teams button: the rows built before stay, and no request leaves.</summary>
    public void ShowLeadersContent()
    {
        HideFriends();
        _uiTeamsContent.SetActive(true);
        Subscribe(true);
    }

    protected override void OnDestroyed() => Subscribe(false);

    private void HideFriends()
    {
        _friendsView?.HideContent();
        _friendsContent?.SetActive(false);
    }

    /// <summary>The list opens on the first places: 1 is the top of a scroll view.</summary>
    private void ScrollToTop()
    {
        if (_scroll.IfExists() is { } scroll)
        {
            scroll.VerticalNormalizedPosition = 1f;
        }
    }

    private void Subscribe(bool on) => _dataProvider?.Follow(OnSuccess, OnFail, on);

    private void OnSuccess(CacheDataFindRequest provider, List<TeamItem> teams)
    {
        Subscribe(false);
        OnDataProvided(teams);
        _loadingView?.SetActive(false);
    }

    private void OnFail(CacheDataFindRequest provider)
    {
        Subscribe(false);
        _loadingView?.SetActive(false);
    }

    /// <summary>Teams without members are dropped, also from the cache; the rows are built again only when the list changed.</summary>
    private void OnDataProvided(List<TeamItem> teams)
    {
        _uiTeams.RemoveAll(static row => !row.Exists());
        teams.RemoveAll(static team => team.MembersCount == 0);
        if (_uiTeams.Count > 0 && TeamRowList.Shows(_uiTeams, teams))
        {
            return;
        }

        if (_teams?.CurrentTeam is { } mine && teams.FindIndex(team => team.Id == mine.Id) is var index and >= 0)
        {
            teams[index] = mine;
        }

        _uiTeams.Clear();
        _uiTeams.AddRange(TeamRowList.Fill(_uiTeamTemplate, _uiTeamsRoot, teams, static (row, place) => row.Number = place + 1));
    }
}
