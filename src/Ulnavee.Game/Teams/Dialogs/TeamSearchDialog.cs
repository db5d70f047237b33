/*
 * Searches teams by name through the controller's provider and shows the answer as rows.
 * OnSearchClick, also run when the text field is submitted, sends the trimmed text; OnFound or
 * OnFailed then replaces the rows and the message. The provider is held by the controller, not the
 * window, so the handlers added in OnOpen are taken off in OnDestroyed.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Teams.Finders;
using Ulnavee.Game.Teams.Model;
using Ulnavee.Game.Teams.Rows;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Teams.Dialogs;

/// <summary>Finds teams by a part of their name, and lists them with their join and request buttons.</summary>
public sealed class TeamSearchDialog : BaseDialog
{
    [Bind] private TextInput _query = null!;
    [Bind] private Transform _resultsRoot = null!;
    [Bind] private UITeamItem _rowTemplate = null!;
    [Bind] private Label _nothing = null!;

    private SearchTeamProvider? _search;

    public void OnSearchClick()
    {
        var text = _query.Text.Trim();
        if (_search is null)
        {
            return;
        }

        // Spaces alone count as empty after the trim: the old results go and no search is sent.
        if (text.Length == 0)
        {
            TeamRowList.Clear(_resultsRoot);
            _nothing.Text = TeamTexts.Get("Teams.Create.EmptyName");
            return;
        }

        // Only the message is cleared here; earlier rows stay until the answer replaces them.
        _nothing.Text = "";
        _search.Provide(text);
    }

    protected override void OnOpen(object?[] param)
    {
        _search = GameManager.Managers.TeamsController.SearchTeamsProvider;
        _search.OnSuccessEvent += OnFound;
        _search.OnFailEvent += OnFailed;
        _query.OnSubmit.Add(_ => OnSearchClick());
        _nothing.Text = "";
        _query.Focus();
    }

    protected override void OnDestroyed()
    {
        if (_search is not null)
        {
            _search.OnSuccessEvent -= OnFound;
            _search.OnFailEvent -= OnFailed;
        }
    }

    private void OnFound(SearchTeamProvider provider, List<TeamItem> teams)
    {
        foreach (var row in TeamRowList.Fill(_rowTemplate, _resultsRoot, teams))
        {
            // Read once into a local, so the tap opens the team listed by this fill even if the
            // row is given another later.
            var team = row.Origin;
            row.onJoined = CloseSearch;
            row.action = () => ShowTeam(team);
        }

        _nothing.Text = teams.Count == 0 ? TeamTexts.Get("Teams.NoCommands") : "";
    }

    /// <summary>The bubble of a result: the search gives way to the team.</summary>
    private void ShowTeam(TeamItem team)
    {
        // The bubble goes before the window whose row it belongs to. Without internet the search
        // still closes, but no details open.
        TeamBubbleDialog.CloseOpen();
        CloseSearch();
        if (GameManager.HasInternet)
        {
            DialogManager.Instance.Open(TeamsDialogs.DIALOG_TEAM_DETAIL, null, team);
        }
    }

    private void CloseSearch()
    {
        // A row may call this after the window has closed or been destroyed; the call then does
        // nothing.
        if (SceneObject.Exists() && IsOpened)
        {
            CloseWindow(new(PopupCallbackType.Accepted));
        }
    }

    private void OnFailed(SearchTeamProvider provider)
    {
        // Earlier results are dropped, so they are not taken for the answer to the failed search.
        TeamRowList.Clear(_resultsRoot);
        _nothing.Text = TeamTexts.Get("Teams.Search.Failed");
    }
}
