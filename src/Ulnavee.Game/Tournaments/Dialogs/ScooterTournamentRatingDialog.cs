/*
 * Shows a tournament's leaderboard around the player's own row. Opening picks the event's first
 * tournament part, shows the goal's character, requests the board and starts the countdown. The
 * answer reaches RecieveCallbackAndUpdateLeaderboard, which either stores the board and passes it
 * through RefreshUIElements to FillRows, or shows the empty panel. FillRows reuses a pool of rows
 * and leaves the player's place in the tournament part, where the next showing compares against
 * it. The rules and avatar buttons close this dialog first and pass on a callback that reopens it
 * with the same event.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Options;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments.Leaderboards;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Animations.Elements;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>
/// A running tournament: its leaderboard with the player's row pinned in sight, a countdown to the event's end, and buttons
/// to play, to read the rules and to change the avatar. It is made once and reused: rows are only hidden and refilled.
/// Arguments: the event, and optionally its parameters.
/// </summary>
public class ScooterTournamentRatingDialog : BaseDialogEventDialog<TournamentEventItem>
{
    private const float TimerPeriod = 1f;
    private const int SecondsInMinute = 60;
    private const int SecondsInHour = 3600;
    private const int SecondsInDay = 86400;

    /// <summary>The list's group; the panel of an empty leaderboard; the waiting circle.</summary>
    [Bind] protected SceneObject? elements;
    [Bind] protected SceneObject? noGroup;
    [Bind] protected SceneObject? loadingCircle;

    /// <summary>The player's summary.</summary>
    [Bind] protected UITournamentElement? myElement;
    [Bind] protected UIUpdater? timer;
    [Bind] protected Label? timerT;
    [Bind] protected SceneObject? _goOutdated;

    /// <summary>The player's row in the list, and its pinned copy that stays in sight.</summary>
    [Bind] protected UIBaseLeaderboardElement? _elementMy;
    [Bind] protected UIBaseLeaderboardElement? _elementMy2;
    [Bind] protected UIMoveToTarget? _elementMy2Mover;
    [Bind] protected ScrollView? scrollrect;

    /// <summary>The template of the other players' rows.</summary>
    [Bind] protected UIBaseLeaderboardElement? _elementTemplate;
    [Bind] protected AnchoredRect? _elementsRoot;
    [Bind] protected AnchoredRect? _viewportRect;
    [Bind] protected CanvasGroup? canvasGroup;
    [Bind] protected SceneObject? ShineEffectGO;

    /// <summary>The dialog that the rules button opens.</summary>
    [Bind] protected string _infoDialogId = TournamentsDialogs.DIALOG_SCOOTER_TOURNAMENT_INFO;

    /// <summary>One character for each goal; the chosen goal's is shown.</summary>
    [Bind] protected List<TournamentGoalObject> _goalSkeletons = [];

    /// <summary>
    /// Switches _goOutdated on both the filled and the empty board; it stays false unless a derived
    /// class sets it.
    /// </summary>
    protected bool _isOutDated;
    /// <summary>
    /// The pool of other players' rows. It grows to the longest board shown and shrinks only in
    /// ClearElements; the player's own row is not in it.
    /// </summary>
    protected readonly List<UIBaseLeaderboardElement> _elementsList = [];
    /// <summary>
    /// The last board that had rows; an empty answer leaves it as it was.
    /// </summary>
    protected M3TournamentLeaderboard? _leaderboard;
    protected TournamentPart? _tournamentPart;

    protected virtual UIBaseLeaderboardElement? MyLeaderboardElement => _elementMy;

    /// <summary>
    /// New rows are cloned from the pinned row; FillRows turns to _elementTemplate only when this
    /// is null.
    /// </summary>
    protected virtual UIBaseLeaderboardElement? ElementTemplate => _elementMy2;

    /// <summary>
    /// ShownRows and ClearElements work on _elementsList directly, so an override that returns
    /// another list is not covered by them.
    /// </summary>
    protected virtual List<UIBaseLeaderboardElement> ElementList => _elementsList;

    /// <summary>The rows shown now, in their order: what a player reads.</summary>
    public IEnumerable<UIBaseLeaderboardElement> ShownRows => _elementsList.Where(row => row.SceneObject.ActiveSelf);

    public TournamentPart? Part => _tournamentPart;

    public override void OnCreateDialog()
    {
        base.OnCreateDialog();
        ClearElements();
    }

    public virtual void SetTournamentPart(TournamentEventItem tournament) => _tournamentPart = tournament.GetFirstTournament();

    public virtual void OnEditNameClicked()
    {
        // Read before Close, so the callback reopens this dialog with the same event whatever the
        // fields hold by then.
        var (tournament, id) = (_specialEvent, nameId);
        Close();
        AvatarShop.OpenAvatarShop(() => DialogManager.Instance.Open(id, null, tournament));
    }

    /// <summary>Where the player changes name and picture; the game's make-up knows the shop's dialog.</summary>
    protected static ISettingsFeatures AvatarShop => GameMakeUp.Current.SettingsFeatures;

    public virtual void ReloadLeaderBoard() => _tournamentPart?.GetLeaderBoard(RecieveCallbackAndUpdateLeaderboard);

    /// <summary>
    /// Without an event the comparison is false for each entry, so all the characters are hidden.
    /// </summary>
    public virtual void SetSkeleton() =>
        _goalSkeletons.ForEach(entry => entry.go?.SetActive((int)entry.goal == _specialEvent?.goalId));

    public virtual void RefreshUIElements(M3TournamentLeaderboard? lb)
    {
        if (lb == null)
        {
            ShowEmptyLeaderboardAndInitMyScore(null, false);
            return;
        }

        // The pinned row and the pool are hidden first, and FillRows shows again just what this
        // board needs. Rows left from a longer board would otherwise stay in sight.
        DisableMyElements();
        ShineEffectGO?.SetActive(true);
        ElementList.ForEach(row => row.SceneObject.SetActive(false));
        FillRows(lb.list, ElementList, ElementTemplate, MyLeaderboardElement, _elementMy2, replaceAvatar: true);
    }

    public virtual void DisableMyElements() => _elementMy2?.SceneObject.SetActive(false);

    public virtual void OnInfoButtonClick() => ReopenAfter(_infoDialogId);

    public virtual void OnButtonPlayClick()
    {
        Close();
        LevelLoadController.DisableEvent();
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, null);
    }

    public virtual void StartTimer()
    {
        if (timer == null || timerT == null)
        {
            return;
        }

        // The dialog is reused and each opening with an event comes here, so the earlier run is
        // stopped before a new one starts.
        timer.StopUpdater();
        timer.StartUpdater(UpdateTimerText, TimerPeriod);
    }

    public override void Close()
    {
        // An open reward detail is closed along with this dialog, so it does not outlive the
        // board.
        if (DialogManager.Instance.GetDialogByName<BaseDialog>(EconomyDialogs.DIALOG_DETAIL_REWARD) is { } detail && detail.IsOpened)
        {
            detail.Close();
        }

        if (canvasGroup != null)
        {
            // Blocks input from the moment closing begins; OnOpen must turn it on again because
            // the same object is reused.
            canvasGroup.Interactable = false;
        }

        base.Close();
    }

    /// <summary>
    /// Redraws from the stored board without a new request; before any board has arrived it shows
    /// the empty panel.
    /// </summary>
    public void RefreshUIElements() => RefreshUIElements(_leaderboard);

    public void ClearElements()
    {
        _elementsList.ForEach(row => row.SceneObject.Destroy());
        _elementsList.Clear();
        _leaderboard = null;
    }

    public void RecieveCallbackAndUpdateLeaderboard(M3TournamentLeaderboard? lb)
    {
        // The answer may come after the dialog object is destroyed, and its members must not be
        // touched then.
        if (!this.Exists())
        {
            return;
        }

        elements?.SetActive(true);
        // A null board and one with no rows take the same path: the empty panel, with the summary
        // showing the part's own score, or 0 without a part.
        if (lb is { list.Count: > 0 })
        {
            _leaderboard = lb;
            RefreshUIElements(lb);
        }
        else
        {
            ShowEmptyLeaderboard();
            myElement?.ClearUIItemData(_tournamentPart?.Scores ?? 0);
        }

        loadingCircle?.SetActive(false);
    }

    public void ShowEmptyLeaderboard()
    {
        elements?.SetActive(false);
        _elementMy2?.SceneObject.SetActive(false);
        _goOutdated?.SetActive(_isOutDated);
        noGroup?.SetActive(true);
    }

    public void ShowEmptyLeaderboardAndInitMyScore(M3TournamentLeaderboard? lb, bool hasLeaderboard)
    {
        ShowEmptyLeaderboard();
        // The player's row is looked up only when the caller says there is a board; otherwise, or
        // if no row is the player's, the summary falls back to the score alone.
        if (hasLeaderboard && lb?.list.Find(row => row.mine) is { } mine && _tournamentPart != null)
        {
            myElement?.SetUIItemData(mine, _tournamentPart);
        }
        else
        {
            myElement?.ClearUIItemData(_tournamentPart?.Scores ?? 0);
        }
    }

    public void UpdateTimerText()
    {
        if (timerT == null || _specialEvent == null)
        {
            return;
        }

        // Clamped at zero, so an event that has ended shows 0 minutes and 0 seconds, not a
        // negative time.
        timerT.Text = CountdownText(Math.Max(0, _specialEvent.EndDate - DateTimeUtils.GetCurrentTime()));
    }

    /// <summary>Days and hours, hours and minutes, or minutes and seconds, as the time left asks.</summary>
    public static string CountdownText(int seconds)
    {
        // For 93784 seconds this gives 1 day, 2 hours, 3 minutes and 4 seconds, of which the text
        // shows the two largest units, 1 and 2. For 5400 it shows 1 hour and 30 minutes.
        var (days, hours) = (seconds / SecondsInDay, seconds % SecondsInDay / SecondsInHour);
        var (minutes, rest) = (seconds % SecondsInHour / SecondsInMinute, seconds % SecondsInMinute);
        return days != 0 ? Language.Format("TimerFormat.Days", "Common", days, hours)
            : hours != 0 ? Language.Format("TimerFormat.Hours", "Common", hours, minutes)
            : Language.Format("TimerFormat.Minutes", "Common", minutes, rest);
    }

    public void ScrollToSelf()
    {
        if (scrollrect == null || _leaderboard == null || _tournamentPart == null)
        {
            return;
        }

        var rows = _leaderboard.list.Count;
        // 1 is the top and 0 the bottom: position 5 of 11 rows gives 1 - 5/10 = 0.5. The float
        // cast prevents integer division, and a single row is kept from dividing by zero.
        scrollrect.VerticalNormalizedPosition = rows > 1 ? 1f - ((float)_tournamentPart.LastPosition / (rows - 1)) : 1f;
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (canvasGroup != null)
        {
            canvasGroup.Interactable = true;
        }

        elements?.SetActive(false);
        noGroup?.SetActive(false);
        loadingCircle?.SetActive(true);
        myElement?.SceneObject.SetActive(false);
        if (_specialEvent == null)
        {
            Log.Error("ScooterTournamentRatingDialog not found TournamentEventItem");
            return;
        }

        // The part must be set before ReloadLeaderBoard, which sends its request through it.
        _tournamentPart = _specialEvent.GetFirstTournament();
        SetSkeleton();
        ReloadLeaderBoard();
        StartTimer();
    }

    /// <summary>
    /// Fills the rows in the server's order, the player's own into its two places, scrolls the player into the middle of
    /// the view, and lets the pinned copy glide when the player's place has changed since the last showing.
    /// </summary>
    protected void FillRows(
        List<M3TournamentLeaderboardDTO> list,
        List<UIBaseLeaderboardElement> rows,
        UIBaseLeaderboardElement? template,
        UIBaseLeaderboardElement? mine,
        UIBaseLeaderboardElement? pinned,
        bool replaceAvatar)
    {
        if (_tournamentPart is not { } part)
        {
            return;
        }

        // made counts the pool rows used, me is the player's index in the list. With five entries
        // and the player at index 2, four pool rows are filled and me is 2; if no entry is the
        // player's, me stays 0.
        var (made, me) = (0, 0);
        for (var i = 0; i < list.Count; i++)
        {
            var row = list[i];
            if (row.mine)
            {
                // The summary beside the board is the player's, with the player's own face, even where the row is a
                // team's and keeps that team's badge.
                var own = row.Copy();
                (own.id, own.aid) = (GameServer.Instance.GetActualId, StorageController.Instance.Progress.AvatarId);
                if (replaceAvatar)
                {
                    row = own;
                }

                pinned?.SceneObject.SetActive(true);
                mine?.SceneObject.SetActive(true);
                mine?.SetUIItemData(row, part);
                pinned?.SetUIItemData(row, part);
                myElement?.SceneObject.SetActive(true);
                myElement?.SetUIItemData(own, part);
                // Each filled row is moved to the end in turn, so the sibling order ends up as the
                // list's order, even for reused rows.
                mine?.Transform.SetAsLastSibling();
                me = i;
                continue;
            }

            // A row is cloned only when the pool is used up. Without a template or a root the
            // entry is skipped and made does not advance.
            if (made == rows.Count)
            {
                if ((template ?? _elementTemplate) is not { } source || _elementsRoot == null)
                {
                    continue;
                }

                var copy = source.SceneObject.Instantiate(_elementsRoot).Get<UIBaseLeaderboardElement>()!;
                copy.SceneObject.Name = $"Row{made + 1}";
                rows.Add(copy);
            }

            var shown = rows[made++];
            shown.SceneObject.SetActive(true);
            shown.SetUIItemData(row, part);
            shown.Transform.SetAsLastSibling();
        }

        elements?.SetActive(true);
        _goOutdated?.SetActive(_isOutDated);
        noGroup?.SetActive(false);
        Scroll(me, list.Count, mine);
        // A last position of 0 counts as no earlier place, so no glide starts from it.
        if (part.LastPosition != 0 && part.LastPosition != me && _elementMy2Mover != null && mine != null)
        {
            mine.Transform.SiblingIndex = me;
            _elementMy2Mover.isSlowGoing = true;
        }

        // Stored only after the comparison above, which needs the previous value; ScrollToSelf
        // reads it too.
        part.LastPosition = me;
    }

    private void Scroll(int me, int count, UIBaseLeaderboardElement? mine)
    {
        if (_elementsRoot == null || mine?.Transform is not AnchoredRect row || _viewportRect == null)
        {
            return;
        }

        var (h, v) = (row.Size.Y, _viewportRect.Size.Y);
        // Centres the row, then keeps the view inside the list. With rows 100 high, a view of 500
        // and 20 rows, index 10 gives 1050 - 250 = 800, index 1 gives -100 and becomes 0, and
        // index 19 gives 1700 and becomes 1500. The inner Max keeps the upper bound from falling
        // below 0 for a short list, where Math.Clamp would throw.
        var y = Math.Clamp(((me + 0.5f) * h) - (0.5f * v), 0, Math.Max(0, (h * count) - v));
        _elementsRoot.AnchoredPosition = new Vector2(_elementsRoot.AnchoredPosition.X, y);
    }

    private void ReopenAfter(string dialogId)
    {
        var tournament = _specialEvent;
        var id = nameId;
        Close();
        DialogManager.Instance.Open(dialogId, _ => DialogManager.Instance.Open(id, null, tournament));
    }
}
