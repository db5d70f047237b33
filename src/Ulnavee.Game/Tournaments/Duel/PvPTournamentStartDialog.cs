using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Tutorials;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.Tournaments.Reports;
using Ulnavee.Game.Tutorials.Map;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>
/// The duel tournament's first window: what a duel is, the time left, and play. Playing, or closing it the first time,
/// joins the tournament and starts a duel. Arguments: the duel event, nothing, and whether it came by itself.
/// </summary>
public sealed class PvPTournamentStartDialog : BaseDialog
{
    public const string DialogId = "PvPTournamentStartDialog";
    private const float TimerPeriod = 1f;
    private const int ArgumentsWithShownFlag = 3;

    [Bind] private UIUpdater? timer;
    [Bind] private Label? timerT;

    /// <summary>The rules that the info button opens.</summary>
    [Bind] private string _infoDialogId = "PvPTournamentInfoDialog";

    [Bind] private SceneObject? _inputBlockerObject;
    [Bind] private SceneObject? _energyIcon;
    [Bind] private AnchoredRect? _flyingEnergyStartPosition;
    [Bind] private AnchoredRect? _flyingEnergyEndPosition;

    private SimpleInputBlocker? _inputBlocker;
    private TournamentPart? _tournamentPart;
    private TournamentPvPEventItem? _tournamentPvPEventItem;

    /// <summary>Whether the dialog came by itself, as its opener said.</summary>
    public bool ShownAutomatically { get; private set; }

    public override void Close()
    {
        timer.IfExists()?.StopUpdater();
        base.Close();
    }

    /// <summary>Play: the energy flies to the button, then the duel starts.</summary>
    public void OnButtonClick()
    {
        SetPreventWindowEscape(true);
        PvPEnergyFlight.Fly(_inputBlocker, _energyIcon, _flyingEnergyStartPosition, _flyingEnergyEndPosition, OnCharacterSelect);
    }

    /// <summary>The close button: the first closing starts the duel tournament anyway.</summary>
    public void CloseOrFirstStart()
    {
        if (_tournamentPvPEventItem is { } item && item.goalId == (int)item.forceGoalId)
        {
            Close();
            return;
        }

        OnCharacterSelect();
    }

    /// <summary>A duel's goal is fixed: it is chosen for the player, and the duel starts.</summary>
    public void OnCharacterSelect()
    {
        if (_tournamentPvPEventItem is not { } item)
        {
            Close();
            return;
        }

        var goal = (int)item.forceGoalId;
        CloseWindow(new(PopupCallbackType.Accepted));
        item.goalId = goal;
        StorageController.Instance.Progress.FinishedLeaderBoardGid = goal;
        item.GoToPvP();
        _inputBlocker?.UnlockInput();
    }

    public void OnInfoButtonClick()
    {
        var item = _tournamentPvPEventItem;
        Close();
        DialogManager.Instance.Open(_infoDialogId, _ => DialogManager.Instance.Open(DialogId, null, item, null, false));
    }

    public override void TryCloseWindowByEscapeButton()
    {
        if (!IsEscapeBlocked)
        {
            CloseOrFirstStart();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (param.Length > 0)
        {
            _tournamentPvPEventItem = Argument<TournamentPvPEventItem>(param, 0) ?? _tournamentPvPEventItem;
        }

        var item = _tournamentPvPEventItem;
        _tournamentPart = item?.GetFirstTournament();
        item?.GetPart<GlobalFuePart>()?.CompleteFue();
        ShownAutomatically = param.Length != ArgumentsWithShownFlag || param[2] is not false;
        item?.GetPart<TournamentAnalyticsPart>()?.TrackShowUp(_tournamentPart, ShownAutomatically, cutSceneViewed: true);
        timer ??= timerT?.SceneObject.Get<UIUpdater>();
        timer?.StopUpdater();
        timer?.StartUpdater(UpdateTimerText, TimerPeriod);
        UpdateTimerText();
        _energyIcon?.SetActive(true);
        _inputBlocker = new SimpleInputBlocker(_inputBlockerObject);
        _inputBlocker.UnlockInput();
        SetPreventWindowEscape(false);
    }

    private void UpdateTimerText()
    {
        if (timerT != null && _tournamentPart?.EventItem is { } item)
        {
            timerT.Text = ScooterTournamentRatingDialog.CountdownText(Math.Max(0, item.EndDate - DateTimeUtils.GetCurrentTime()));
        }
    }
}
