using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>The real game on the map, played through the map's play button and the level's own dialogs.</summary>
public abstract class LevelFlowTest : GameTest
{
    /// <summary>The story level the tests start from: the first teaches the swap, and the second is plain play.</summary>
    protected const int Level = 2;

    protected LevelFlowTest(HeadlessOptions? options = null)
        : base(options)
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Progress.Match3Level = Level;

        // The journal that a win offers on the map is still to come; a plain dialog stands in for it.
        if (!ResourceLocator.HasDialog(QuestsDialogs.DIALOG_JOURNAL))
        {
            InlineContent.Bundle("journal_stand_in", ("Dialogs/JournalDialog.yaml", "{ use: Kit/Dialog, BaseDialog: {} }"));
        }
    }

    protected static Match3Module Module => GameManager.Match3Module;

    protected static Match3Block Block => StorageController.Instance.SavesData.Match3Block;

    protected bool IsPlaying => Controller.IsMatch3State && SessionAssistant.logic.Exists()
        && !ControlAssistant.Instance.IsInputLocked() && SessionAssistant.Instance.CanIFinish();

    /// <summary>Stays on the map, sending away whatever dialog comes up, until it has built the board's templates.</summary>
    protected void WaitForTheBoardsTemplates(float seconds = 20)
    {
        Game.WaitUntil(() =>
        {
            DialogManager.Instance.CloseAllOpenedDialogs();
            return Module.AreLevelTemplatesReady;
        }, seconds, "the board's templates");
    }

    /// <summary>Presses the map's play button and the start dialog's, and waits for the board to take input.</summary>
    protected void StartLevelFromMap()
    {
        Game.LevelStart.OpenFromMap().Play();
        Game.WaitUntil(() => IsPlaying, 10, "the board to take input");
    }

    /// <summary>Plays moves that make no progress until the moves run out.</summary>
    protected void SpendAllMoves()
    {
        var bot = new LevelBot(Game);
        while (SessionAssistant.Instance.MovesCount > 0 && bot.WaitForTurn())
        {
            ReadTheLevelsHint();
            var before = SessionAssistant.Instance.MovesCount;
            var turn = LevelBot.LegalTurns().First(turn => turn.Side != Side.Null);
            Drag(turn);
            Game.WaitUntil(() => SessionAssistant.Instance.MovesCount < before || !IsPlaying, 5, "the move to count");
        }
    }

    /// <summary>
    /// Starts a level from the map with two moves left, plays them away and gives up in the out-of-moves dialog: the retry
    /// dialog comes.
    /// </summary>
    protected void LoseALevel()
    {
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 2;
        SpendAllMoves();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("OutOfMovesDialog"), 10, "the out-of-moves dialog");
        Game.Advance(1);
        TapThroughTutorials();
        Press("OutOfMovesDialog", "Close");
    }

    /// <summary>Closes the hint that a level shows when the moves run low.</summary>
    protected void ReadTheLevelsHint()
    {
        Game.Advance(0.5f);
        if (Dialogs.IsDialogueOpened("Match3FUEDialog"))
        {
            Game.Advance(0.6f);
            Game.Tap(Game.CanTap("Match3FUEDialog/Continue") ? "Match3FUEDialog/Continue" : "Match3FUEDialog/Close");
            Game.WaitUntil(() => !Dialogs.IsDialogueOpened("Match3FUEDialog") && IsPlaying, 10, "the level to go on");
        }
    }

    /// <summary>Makes one move with two clicks, on a piece and on its neighbour.</summary>
    protected void MakeAMove()
    {
        var bot = new LevelBot(Game);
        Assert.True(bot.WaitForTurn());
        var before = SessionAssistant.Instance.MovesCount;
        var turn = LevelBot.LegalTurns().First(turn => turn.Side != Side.Null);
        var to = Match3Field.Current.GetSlot(turn.X, turn.Y)![turn.Side]!;
        Game.TapAt(PointOf(turn.X, turn.Y));
        Game.TapAt(PointOf(to.x, to.y));
        Game.WaitUntil(() => SessionAssistant.Instance.MovesCount < before, 5, "the move to count");
        Game.WaitUntil(() => IsPlaying, 10, "the board to come to rest");
    }

    /// <summary>The screen point of a cell's centre.</summary>
    protected static Vector2 PointOf(int x, int y) =>
        FieldCamera.Instance.WorldToScreenPoint(Match3Field.Current.GetSlot(x, y)!.Transform.Position);

    protected void Drag(Turn turn)
    {
        var to = Match3Field.Current.GetSlot(turn.X, turn.Y)![turn.Side]!;
        Game.Drag(PointOf(turn.X, turn.Y), PointOf(to.x, to.y), 0.05f);
    }

    protected void WaitForTheMap() => Game.WaitUntil(() => Game.IsOnMap && !Module.IsActive, 20, "the map");

    /// <summary>Reads the map's tutorials that stand in the way, as a player taps through them.</summary>
    protected void TapThroughTutorials()
    {
        for (var stage = 0; stage < 6 && Dialogs.IsDialogueOpened("GameFUEDialog"); stage++)
        {
            Game.Advance(0.8f);
            if (Game.Find("GameFUEDialog/Overlay") != null)
            {
                Game.Tap("GameFUEDialog/Overlay");
            }
        }

        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("GameFUEDialog"), 5, "the tutorials to be read");
    }

    /// <summary>
    /// Gives five stars to the survey that, now and then, asks on the map how a won story level was liked. Whether it asks
    /// hangs on a draw that any frame of the game may move, so a flow that passes by it answers it where it may come.
    /// </summary>
    protected void AnswerTheSurveyIfAsked()
    {
        if (!Dialogs.IsDialogueOpened("LevelFeedbackDialog"))
        {
            return;
        }

        Game.Advance(0.6f);
        Game.Tap("LevelFeedbackDialog/Panel/Stars/S5");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("LevelFeedbackDialog"), 10, "the survey to close");
    }

    /// <summary>Waits for a dialog to spring in, and presses one of its buttons.</summary>
    protected void Press(string dialog, string button)
    {
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(dialog), 30, dialog);
        Game.Advance(0.6f);
        Game.Tap($"{dialog}/{button}");
    }

    /// <summary>Leaves the level through the display's pause panel; after the first move that asks, and the player gives up.</summary>
    protected void GiveUpThroughThePause()
    {
        Game.Tap("Settings/Pause");
        Game.Tap("Settings/Options/Quit");
        if (SessionAssistant.logic.IsFirstMoveMaked)
        {
            Press("QuitMatch3Dialog", "GiveUp");
            Press("TryLevelAgainDialog", "Map");
        }
    }
}
