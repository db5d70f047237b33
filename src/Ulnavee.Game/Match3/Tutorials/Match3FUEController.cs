using System.Collections;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Hud;
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Match3.Tutorials.Actions;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.UI.Animations;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Tutorials;

/// <summary>
/// Plays a match-3 tutorial on the running level: each step freezes the board but for what it wants touched, shows its
/// popup and mask, and waits for its finish condition. The running one is published in <see cref="fueInProgress"/>.
/// </summary>
public sealed class Match3FUEController : Component
{
    private const float PauseAfterPlay = 0.2f;
    private const float ResetSeconds = 0.25f;

    /// <summary>The wait before a tap-to-continue step other than the first.</summary>
    public float DelayBeforeSkipableActions = 0.25f;

    [NotBound] public string currentFUE = "";
    [NotBound] public Match3FUEDialog? popup;
    [NotBound] public UIFUEMaskController? mask;
    [NotBound] public FUEAction? action;

    private FUEMechanic? _mechanic;
    private readonly List<FUEAction> _played = [];

    /// <summary>The runner whose tutorial is playing; none when none is.</summary>
    public static Match3FUEController? fueInProgress { get; private set; }

    /// <summary>The running tutorial, for the level's calls that stop it.</summary>
    public static Match3FUEController? Instance => fueInProgress.IfExists();

    public static bool IsFueActive() => fueInProgress.Exists();

    public void StartTutor(string currentFUE, FUEMechanic fueMechanic)
    {
        popup = DialogManager.Instance.GetDialog<Match3FUEDialog>(Match3Dialogs.POPUP_MATCH3_FUE);
        if (popup.Exists())
        {
            popup.Transform.SetParent(Match3FUEDialog.PopupParent, keepWorldPose: false);
            mask = popup.mask;
        }

        this.currentFUE = currentFUE;
        if (!fueMechanic.playAlways && GameController.Instance.FUE.IsFUEScheduled(currentFUE))
        {
            return;
        }

        // A second tutorial never starts over a running one: the moves tutorial's caller waits for its turn.
        if (IsFueActive() && fueInProgress != this)
        {
            return;
        }

        _mechanic = fueMechanic;
        fueInProgress = this;
        StartRoutine(TutorRoutine(fueMechanic));
    }

    public IEnumerator TutorRoutine(FUEMechanic fueMechanic)
    {
        var session = SessionAssistant.Instance;
        session.showHint = false;
        ControlAssistant.Instance.LockInput();
        yield return Wait.Until(() => FieldCamera.Instance.IsFieldShown);
        _played.Clear();
        for (var i = 0; i < fueMechanic.actions.Count; i++)
        {
            ControlAssistant.Instance.LockInput();
            Hud?.DisablePauseButton();
            action = (FUEAction)fueMechanic.actions[i];
            action.skipped = false;
            _played.Add(action);
            action.SetSceneBeforAction();
            action.SetAction();
            var condition = action.GetActionFinishCondition();
            if (i > 0 && condition.tapToContinue)
            {
                yield return Wait.Seconds(DelayBeforeSkipableActions);
            }

            yield return action.PlayAction();
            yield return Wait.Seconds(PauseAfterPlay);
            var index = i;
            EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnTutorStepSeen(fueMechanic, index));
            ControlAssistant.Instance.UnlockInput();
            if (condition.autoChangeStepTime > 0)
            {
                StartRoutine(condition.AutoFinishRoutine());
            }

            if (!action.skipped)
            {
                yield return condition.Wait();
            }

            EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnTutorStepDone(fueMechanic, index));
            yield return action.SetSceneDefault(ResetSeconds);
        }

        action = null;
        session.showHint = true;
        Hud?.EnableButtons();
        SaveTutor();
    }

    /// <summary>The cell for the energy bar's colour bomb, during a step that names one.</summary>
    public Slot? GetEnergyTargetSlot()
    {
        var cell = action switch
        {
            FUEChargeEnergyAction charge => charge.centerSlot,
            FUEUseEnergyAction use => use.data.centerSlot,
            _ => (Vector2?)null,
        };
        return cell is { } at ? Match3Field.Existing?.GetSlot((int)at.X, (int)at.Y) : null;
    }

    public void SaveTutor()
    {
        GameController.Instance.FUE.ScheduleFUE(currentFUE);
        _played.ForEach(static played => played.OnTutorialEnded());
        _played.Clear();
        if (fueInProgress == this)
        {
            fueInProgress = null;
        }
    }

    /// <summary>
    /// Ends the tutorial at once, and leaves nothing of it behind: swap check, locks, mask, clones, disabled cells and a
    /// raised board counter are all undone, so that a level run after it starts clean.
    /// </summary>
    public void StopTutor()
    {
        if (fueInProgress == this)
        {
            StopAllRoutines();
        }

        if (action != null)
        {
            action.StopAction();
        }

        _played.ForEach(static played => played.OnTutorialEnded());
        _played.Clear();
        action = null;
        if (popup.Exists())
        {
            popup.tween.IfExists()?.HideElement(UIAnimationMode.Default);
            popup.Close();
        }

        if (fueInProgress == this)
        {
            fueInProgress = null;
        }
    }

    protected override void OnDestroyed()
    {
        if (fueInProgress == this)
        {
            StopTutor();
        }
    }

    private static HUDController? Hud => LevelLoadController.Existing?.HUDGetter;
}
