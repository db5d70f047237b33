using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Finders;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>
/// The teams on offer, strongest first, with a search and a way to found one's own. The same page lists the leaders, from
/// the leaders' finder, with medals for the first three.
/// </summary>
public sealed class UITeamsTab : Component, ITeamTab
{
    [Bind] private UITeamItem _uiTeamTemplate = null!;
    [Bind] private Transform _uiTeamsRoot = null!;
    [Bind] private SceneObject? _loadingView;

    /// <summary>Lists the strongest teams instead of those on offer.</summary>
    [Bind] private bool _leaders;

    private readonly List<UITeamItem> _uiTeams = [];
    private CacheDataFindRequest? _dataProvider;

    public void InitTab()
    {
        var teams = GameManager.Managers.TeamsController;
        _dataProvider = _leaders ? teams.LeaderTeamsProvider : teams.AvailableTeamsProvider;
    }

    public void OpenTab()
    {
        if (_dataProvider is null)
        {
            return;
        }

        Subscribe(true);
        _loadingView?.SetActive(true);
        _dataProvider.Provide();
    }

    public void CloseTab() => Subscribe(false);

    public void UpdateTab()
    {
    }

    public void OnSearchButtonClick() => DialogManager.Instance.Open(UIConstants.DIALOG_TEAMS_SEARCH, static _ => { });

    public void OnCreateButtonClick() => DialogManager.Instance.Open(UIConstants.DIALOG_CREATE_TEAM);

    protected override void OnDestroyed() => Subscribe(false);

    private void Subscribe(bool on)
    {
        if (_dataProvider is null)
        {
            return;
        }

        _dataProvider.OnRequestSuccessEvent -= OnSuccess;
        _dataProvider.OnRequestFailEvent -= OnFail;
        if (on)
        {
            _dataProvider.OnRequestSuccessEvent += OnSuccess;
            _dataProvider.OnRequestFailEvent += OnFail;
        }
    }

    private void OnSuccess(CacheDataFindRequest provider, List<TeamItem> teams)
    {
        Subscribe(false);
        _uiTeams.RemoveAll(row => !row.Exists());
        List<TeamItem> ordered = [.. teams.OrderByDescending(team => team.Rating)];
        if (_uiTeams.Count == 0 || !IsShown(ordered))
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

    /// <summary>Whether the rows show these teams already, in any order.</summary>
    private bool IsShown(List<TeamItem> teams) => teams.Count == _uiTeams.Count && teams.TrueForAll(team => _uiTeams.Exists(row =>
        row.Origin.Id == team.Id && row.Origin.MembersCount == team.MembersCount && row.Origin.Rating == team.Rating && row.Origin.Name == team.Name));
}
