/*
 * Keeps one event across openings, shows its countdown and leads to play or the rules. OnOpen
 * takes a new event if one is given, starts the timer and lastly clears _blockRaycast. Play, info
 * and CloseWithNoHUD set that flag and refuse to run while it is set, so one opening accepts one
 * action. The timer closes the dialog without regard to the flag.
 */
using Ulnavee.Game.Tournaments.Dialogs;
using Ulnavee.Game.Tournaments.Parts;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Tournaments.Teams;

/// <summary>
/// The entry to the team cup: the time left, the rules and play. Argument: the event; without one it keeps the event it
/// had. It closes by itself when the cup is over.
/// </summary>
public class TeamsTournamentStartDialog : BaseDialog
{
    private const float TimerPeriod = 1f;

    [Bind] protected string _infoDialogId = "TeamsTournamentInfoDialog";
    [Bind] protected UIUpdater? timerUpdater;
    [Bind] protected Label? timerTextElement;

    protected TournamentPart? _tournamentPart;
    protected TournamentEventItem? _tournamentEventItem;
    protected bool _blockRaycast;

    public void OnPlayButton()
    {
        if (_blockRaycast || _tournamentEventItem is not { } tournament)
        {
            return;
        }

        // Set before the start, so a second tap cannot start the level twice; only the next OnOpen
        // clears it.
        _blockRaycast = true;
        TournamentLevels.Start(tournament, (int)tournament.forceGoalId, this, trackTutorial: false);
    }

    public void OnInfoButtonClick()
    {
        if (_blockRaycast)
        {
            return;
        }

        _blockRaycast = true;
        // Both values are taken before Close, so the rules dialog's callback can reopen this one
        // with the same event.
        var (id, tournament) = (nameId, _tournamentEventItem);
        Close();
        DialogManager.Instance.Open(_infoDialogId, _ => DialogManager.Instance.Open(id, null, tournament));
    }

    /// <summary>Closes without bringing back the map's display.</summary>
    public void CloseWithNoHUD()
    {
        if (_blockRaycast)
        {
            return;
        }

        _blockRaycast = true;
        Close();
    }

    public virtual void UpdateTimerText()
    {
        if (_tournamentEventItem is not { } tournament)
        {
            return;
        }

        var left = tournament.GetSecondsLeft();
        // Zero seconds left still shows as a countdown; the dialog closes from -1 down.
        if (left < 0)
        {
            Close();
            return;
        }

        if (timerTextElement != null)
        {
            timerTextElement.Text = ScooterTournamentRatingDialog.CountdownText(left);
        }
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        if (Argument<TournamentEventItem>(param, 0) is { } tournament)
        {
            _tournamentEventItem = tournament;
        }

        _tournamentPart = _tournamentEventItem?.GetFirstTournament();
        StartTimer();
        _blockRaycast = false;
    }

    private void StartTimer()
    {
        timerTextElement?.SceneObject.SetActive(true);
        if (timerUpdater != null)
        {
            // Stopping first keeps a reopened dialog from running on its earlier updater. The
            // direct call below writes the time even when no updater is bound.
            timerUpdater.StopUpdater();
            timerUpdater.StartUpdater(UpdateTimerText, TimerPeriod);
        }

        UpdateTimerText();
    }
}
