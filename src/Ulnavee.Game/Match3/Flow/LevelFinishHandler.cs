/*
 * Takes an ended level from its result to the dialog that the player sees. A win enters through
 * OnLevelWasFinished, which notes the story's level number, completes the level in the current
 * mode, saves, and only then tells hooks and listeners. OpenLevelCompleteWindow passes on the
 * noted number, so it counts on that note having been made first. A loss changes no progress here.
 */
using Ulnavee.Game.Match3.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Rules.Hooks;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>
/// The handler that every level has. It turns a win into the progress of the level's mode, saves, tells the game and
/// opens the level-complete dialog; when the moves run out it opens the out-of-moves dialog. Handlers below 50 act
/// before it, those above after it.
/// </summary>
public sealed class LevelFinishHandler : Match3TaskLogicHandler
{
    public const int DEFAULT_FINISH_PRIOR = 50;

    private const string CompleteDialog = Match3Dialogs.DIALOG_COMPLETE_LEVEL;
    private const string OutOfMovesDialog = Match3Dialogs.DIALOG_OUT_OF_MOVES;

    private int _finishedLevel;

    /// <summary>
    /// Assignments are dropped, so the handler's place among the others stays at 50.
    /// </summary>
    public override int Prior
    {
        get => DEFAULT_FINISH_PRIOR;
        set { }
    }

    private static Match3Module Module => GameManager.Match3Module;

    public override void Init(LevelLogic levelLogic)
    {
        base.Init(levelLogic);
        levelLogic.CheckLevelWasStarted = true;
        levelLogic.RewardForLevelComplete = true;
        levelLogic.NonSpentEnergyOnFinish = false;
    }

    public override void OnLevelWasFinished(LevelFinishData levelFinishData)
    {
        AudioAssistant.Instance.Shot("YouWin");
        AudioAssistant.Instance.PlayMusic();
        var game = GameController.Instance;
        if (SessionAssistant.Hud is { } hud)
        {
            hud.UpdateCoinsCount(game.GetProgress().Coins);
            hud.UpdateStarsCount();
        }

        // Read before the level is completed below, so the dialog gets the number as it stood
        // during play; it is the story's number even when another mode's level was won.
        _finishedLevel = Module.Match3Manager.GetMatch3TypeByType(Match3Type.Default).GetMatch3Level();
        var manager = Module.CurrentMatch3Getter;
        manager.CompleteMatch3Level(levelFinishData);
        manager.Match3LevelStarted(false);
        // Must follow the two calls above and precede WinSaved, which promises its hooks that the
        // progress is already stored.
        StorageController.Instance.SaveAll(fromMatch3: true);

        LevelEndHooks.Raise(static hook => hook.WinSaved());

        LevelLoadController.Existing?.OnLevelEnd(true);
        OpenLevelCompleteWindow(levelFinishData);
        EventManager.Instance.Call<IMatch3LevelAnalyticsHandler>(handler => handler.OnLevelSuccess(levelFinishData));
        // Zeroed after the analytics call, so its handlers run before this reset.
        StorageController.Instance.SavesData.Match3Block.DefaultLevelLosingStreak = 0;
    }

    public override void OnLevelWasFailed()
    {
        // Under any other logic, or none, no dialog opens.
        if (levelLogic is CollectLevelLogic collecting)
        {
            DialogManager.Instance.Open(OutOfMovesDialog, null, collecting.Collecting, collecting.FailsCount);
        }
    }

    public void OpenLevelCompleteWindow(LevelFinishData levelFinishData)
    {
        SessionAssistant.Hud?.BackGround?.SetActive(true);
        DialogManager.Instance.Open(CompleteDialog, null, levelFinishData, _finishedLevel);
    }
}
