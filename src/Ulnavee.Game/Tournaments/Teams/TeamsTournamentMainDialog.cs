/*
 * Runs two boards side by side, each with its own row list, template and pair of own rows. A tab
 * handler hides both lists and the other tab's pair, then requests its board from the tournament
 * part: team answers go to RefreshUIElements, member answers through UpdatePlayersLeaderboard to
 * RefreshUIPlayerElements. Since the player can change tabs while a request is under way, both
 * refresh methods check the toggles again before drawing. Both rank copies of the answer's rows by
 * score and pass them to the inherited FillRows.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Tabs;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The running team cup, in two tabs: the teams, the player's own pinned in sight, and the members of the player's team.
/// Both tabs ask the server afresh each time, and share the place the player was last shown at.
/// Arguments: the event, and optionally its parameters.
/// </summary>
public class TeamsTournamentMainDialog : ScooterTournamentRatingDialog
{
    private const string WrongPart = "Wrong tournament part";

    /// <summary>The summary row of the player's team, and the template of the team rows' summary.</summary>
    [Bind] protected UIBaseLeaderboardElement? teamLeaderboardItem;
    [Bind] protected UIBaseLeaderboardElement? teamLeaderboardItemTemplate;

    /// <summary>The player's own member row in the list, and its pinned copy.</summary>
    [Bind] protected UIBaseLeaderboardElement? _playerElementMy;
    [Bind] protected UIBaseLeaderboardElement? _playerElementMy2;

    /// <summary>The template of the members' rows.</summary>
    [Bind] protected UIBaseLeaderboardElement? _playerElementTemplate;
    [Bind] protected ToggleTabGroup? ToggleGroup;
    [Bind] protected Toggle? teamsToggle;
    [Bind] protected Toggle? myTeamToggle;

    /// <summary>
    /// Holds the member rows, in spite of its name: RefreshUIPlayerElements fills it, while the
    /// team rows go to the inherited _elementsList.
    /// </summary>
    protected readonly List<UIBaseLeaderboardElement> teamElementList = [];
    /// <summary>
    /// Keeps the tab group's Init to one call for the life of this dialog object; later openings
    /// only choose the first tab.
    /// </summary>
    private bool _tabsReady;

    /// <summary>The member rows shown now, in their order.</summary>
    public IEnumerable<UIBaseLeaderboardElement> ShownMemberRows => teamElementList.Where(row => row.SceneObject.ActiveSelf);

    private bool TeamsTab => teamsToggle?.IsOn == true;

    private bool MyTeamTab => myTeamToggle?.IsOn == true;

    protected override UIBaseLeaderboardElement? MyLeaderboardElement => TeamsTab ? teamLeaderboardItem : base.MyLeaderboardElement;

    protected override UIBaseLeaderboardElement? ElementTemplate => TeamsTab ? teamLeaderboardItemTemplate : base.ElementTemplate;

    /// <summary>
    /// Serves inherited code that asks for the current list. The two refresh methods here name
    /// their list and template outright instead.
    /// </summary>
    protected override List<UIBaseLeaderboardElement> ElementList => TeamsTab ? teamElementList : base.ElementList;

    public override void Open(Action<PopupCallbackParameters>? onClose = null, params object?[] param)
    {
        base.Open(onClose, param);
        // The own rows of both tabs are hidden, so a reopened dialog does not show the player's
        // earlier standing before an answer comes.
        SceneObject?[] mine = [_elementMy2?.SceneObject, _elementMy?.SceneObject, _playerElementMy2?.SceneObject, _playerElementMy?.SceneObject];
        Array.ForEach(mine, row => row?.SetActive(false));
        if (ToggleGroup != null)
        {
            if (!_tabsReady)
            {
                ToggleGroup.Init();
                _tabsReady = true;
            }

            ToggleGroup.OpenTab(0);
        }
    }

    public override void SetTournamentPart(TournamentEventItem tournament)
    {
        // The first team part is taken. Only an event without one logs the error and falls back to
        // the inherited choice.
        if (tournament.parts.OfType<TeamTournamentPart>().FirstOrDefault() is { } part)
        {
            _tournamentPart = part;
            return;
        }

        Log.Error(WrongPart);
        base.SetTournamentPart(tournament);
    }

    public void OnClickOpenGeneral(bool on)
    {
        // With on false and the teams toggle off, the player is leaving the tab and nothing is
        // requested. With on false but the toggle still on, the board is loaded again.
        if (!on && !TeamsTab)
        {
            return;
        }

        // Hiding comes before the request, so rows of the tab just left do not stay up while the
        // answer is awaited. The rows remain in their lists.
        HideElements();
        _playerElementMy2?.SceneObject.SetActive(false);
        _playerElementMy?.SceneObject.SetActive(false);
        _tournamentPart?.GetLeaderBoard(RefreshUIElements, TeamLeaderboardTypes.general);
    }

    public void OnClickOpenMyTeam(bool on)
    {
        if (!on && !MyTeamTab)
        {
            return;
        }

        HideElements();
        _elementMy2?.SceneObject.SetActive(false);
        _elementMy?.SceneObject.SetActive(false);
        _tournamentPart?.GetLeaderBoard(UpdatePlayersLeaderboard, TeamLeaderboardTypes.players);
    }

    /// <summary>The teams tab shows the team rows' own pair, the other tab the members'.</summary>
    public void SetMineState(bool teamsTab)
    {
        _elementMy2?.SceneObject.SetActive(teamsTab);
        _elementMy?.SceneObject.SetActive(teamsTab);
        _playerElementMy2?.SceneObject.SetActive(!teamsTab);
        _playerElementMy?.SceneObject.SetActive(!teamsTab);
    }

    public override void OnEditNameClicked()
    {
        // The event and the dialog's id are taken before Close, for the callback that reopens this
        // dialog once the avatar shop is done. The second tab is chosen after that, because Open
        // itself ends on the first.
        var (tournament, id) = (_specialEvent, nameId);
        Close();
        AvatarShop.OpenAvatarShop(() =>
        {
            DialogManager.Instance.Open(id, null, tournament);
            DialogManager.Instance.GetDialogByName<TeamsTournamentMainDialog>(id)?.ToggleGroup?.OpenTab(1);
        });
    }

    public override void RefreshUIElements(M3TournamentLeaderboard? lb)
    {
        // Drops a team answer that comes after the player has moved to the members' tab, where it
        // would draw team rows over the members.
        if (MyTeamTab)
        {
            return;
        }

        if (lb == null)
        {
            ShowEmptyLeaderboardAndInitMyScore(null, false);
            return;
        }

        // Old rows and own rows are cleared before FillRows, so that whatever it sets on the list
        // and the own pair is what stays on screen.
        _elementsList.ForEach(row => row.SceneObject.SetActive(false));
        MyLeaderboardElement?.SceneObject.SetActive(true);
        DisableMyElements();
        ShineEffectGO?.SetActive(true);
        FillRows(Ranked(lb), _elementsList, _elementTemplate, _elementMy, _elementMy2, replaceAvatar: false);
        loadingCircle?.SetActive(false);
    }

    public override void DisableMyElements()
    {
        base.DisableMyElements();
        _playerElementMy2?.SceneObject.SetActive(false);
    }

    /// <summary>The members' tab's answer.</summary>
    public void UpdatePlayersLeaderboard(M3TournamentLeaderboard? lb)
    {
        // The answer may come after the dialog is gone, so this is checked before any scene object
        // is touched.
        if (!this.Exists())
        {
            return;
        }

        elements?.SetActive(true);
        if (lb is { list.Count: > 0 })
        {
            _leaderboard = lb;
            RefreshUIPlayerElements(lb);
        }
        else
        {
            ShowEmptyLeaderboard();
            // A null or empty answer still leaves the player a score: the one the part holds, or 0
            // without a part.
            myElement?.ClearUIItemData(_tournamentPart?.Scores ?? 0);
        }

        loadingCircle?.SetActive(false);
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (_specialEvent == null)
        {
            return;
        }

        SetTournamentPart(_specialEvent);
        // The request follows the toggle as it stands at opening, and each kind of board needs its
        // own callback, because the two fill different lists.
        if (TeamsTab)
        {
            _tournamentPart?.GetLeaderBoard(RefreshUIElements, TeamLeaderboardTypes.general);
        }
        else
        {
            _tournamentPart?.GetLeaderBoard(UpdatePlayersLeaderboard, TeamLeaderboardTypes.players);
        }
    }

    private void RefreshUIPlayerElements(M3TournamentLeaderboard? lb)
    {
        // A member answer that arrives after the player has left the tab draws no rows, though
        // UpdatePlayersLeaderboard has already kept it in _leaderboard.
        if (!MyTeamTab)
        {
            return;
        }

        if (lb == null)
        {
            ShowEmptyLeaderboardAndInitMyScore(null, false);
            return;
        }

        teamElementList.ForEach(row => row.SceneObject.SetActive(false));
        _elementsList.ForEach(row => row.SceneObject.SetActive(false));
        DisableMyElements();
        ShineEffectGO?.SetActive(true);
        FillRows(Ranked(lb), teamElementList, _playerElementTemplate, _playerElementMy, _playerElementMy2, replaceAvatar: true);
    }

    private void HideElements()
    {
        _elementsList.ForEach(row => row.SceneObject.SetActive(false));
        teamElementList.ForEach(row => row.SceneObject.SetActive(false));
    }

    /// <summary>Best first, each ranked by its place in that order.</summary>
    private static List<M3TournamentLeaderboardDTO> Ranked(M3TournamentLeaderboard lb)
    {
        // Ranks are written to copies, leaving the answer's own records as they came. The sort is
        // stable and ties get separate ranks: scores 50, 80, 50 become 80 at rank 1, the first 50
        // at rank 2 and the second at rank 3.
        var rows = lb.list.OrderByDescending(row => row.score).Select(row => row.Copy()).ToList();
        for (var i = 0; i < rows.Count; i++)
        {
            rows[i].rank = i + 1;
        }

        return rows;
    }
}
