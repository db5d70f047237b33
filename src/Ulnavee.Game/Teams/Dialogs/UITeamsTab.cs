/*
 * Shows the controller's available teams as numbered rows. InitTab fetches the provider, OpenTab
 * subscribes and asks it, and the first answer, good or bad, ends the subscription. CloseTab and
 * OnDestroyed end it early, so a late answer leaves the rows alone.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Finders;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>The teams on offer, strongest first, with a search and a way to found one's own.</summary>
public sealed class UITeamsTab : Component, ITeamTab
{
    [Bind] private UITeamItem _uiTeamTemplate = null!;
    [Bind] private Transform _uiTeamsRoot = null!;
    [Bind] private SceneObject? _loadingView;

    private readonly List<UITeamItem> _uiTeams = [];
    private CacheDataFindRequest? _dataProvider;

    public void InitTab()
    {
        _dataProvider = GameManager.Managers.TeamsController.AvailableTeamsProvider;
    }

    public void OpenTab()
    {
        if (_dataProvider is null)
        {
            return;
        }

        // Has to precede Provide, which answers within the call when its cache is fresh.
        Subscribe(true);
        _loadingView?.SetActive(true);
        _dataProvider.Provide();
    }

    public void CloseTab() => Subscribe(false);

    public void UpdateTab()
    {
    }

    public void OnSearchButtonClick() => DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAMS_SEARCH, static _ => { });

    public void OnCreateButtonClick() => DialogManager.Instance.Open(TeamsDialogs.DIALOG_CREATE_TEAM);

    protected override void OnDestroyed() => Subscribe(false);

    private void Subscribe(bool on) => _dataProvider?.Follow(OnSuccess, OnFail, on);

    private void OnSuccess(CacheDataFindRequest provider, List<TeamItem> teams)
    {
        Subscribe(false);
        // Destroyed rows are dropped first, so that only living ones are compared with the new
        // list.
        _uiTeams.RemoveAll(row => !row.Exists());
        // The provider hands out its cached list itself, so the sorting goes into a new one. Teams
        // of equal rating keep the order they came in.
        List<TeamItem> ordered = [.. teams.OrderByDescending(team => team.Rating)];
        // Rows that already show this list are kept; otherwise they are filled anew and numbered
        // from 1.
        if (_uiTeams.Count == 0 || !TeamRowList.Shows(_uiTeams, ordered))
        {
            _uiTeams.Clear();
            _uiTeams.AddRange(TeamRowList.Fill(_uiTeamTemplate, _uiTeamsRoot, ordered, (row, index) => row.Number = index + 1));
        }

        _loadingView?.SetActive(false);
    }

    private void OnFail(CacheDataFindRequest provider)
    {
        Subscribe(false);
        _loadingView?.SetActive(false);
    }
}
