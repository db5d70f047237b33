/*
 * Drives the Valentine line walk in a running game through its icon, its main window and the line
 * beside a level's start and result. A test first schedules the event, which brings up the icon,
 * then sets the count on the event part and compares it with the CurrentLevel the dialogs show.
 * The part holds the count and the pending reward, and a checkpoint's coins arrive while the
 * dialog plays the walk. Winning a level and going back to the map come from the base class.
 */
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The Valentine's walk, the line walk's Valentine edition: its main window with the line beside it, the line beside a level's start, and its walk.</summary>
public sealed class HeartWalkTests : LineWalkTest
{
    private const string Id = "HeartWalk";
    private const string Icon = "GameUI/EventsRight/HeartWalk";
    private const string Main = "LabradorMainDialogValentinesDay";
    private const string Window = "HeartWalkDialog";
    private const string AtTheStart = "HeartWalkLevelStartDialog";

    /// <summary>
    /// Looked up afresh at each use, so after a restart the tests read the reloaded event and not
    /// an object kept from before it.
    /// </summary>
    private static SpecialEventItem Item => Controller.SpecialEvents.GetSpecialItemById(Id)!;

    private static LineEventPart Line => Item.GetPart<LineEventPart>()!;

    private static LabradorDialog? Shown => Dialogs.GetDialogByName<LabradorDialog>(Window);

    [Fact]
    public void The_heart_icon_opens_the_main_window_with_the_line_as_it_stands_and_both_close_together()
    {
        Schedule();
        Assert.IsType<UILabradorValentinesDayEventIcon>(Game.Find(Icon)!.Get<UILabradorValentinesDayEventIcon>());
        Line.SetupProgres(3);
        Game.Tap($"{Icon}/Medallion");
        Game.WaitUntil(() => Shown is { IsOpened: true } && Dialogs.IsDialogueOpened(Main), 10, "the main window and the line");
        Assert.Equal(3, Shown!.CurrentLevel);
        // No win has been counted, so two seconds later the line must still stand at 3 and not
        // have stepped to 4.
        Game.Advance(2f);
        Assert.Equal(3, Shown.CurrentLevel);
        Shot("heart-walk-main");

        // The line's own close button hands the closing to the main window, which takes the line with it.
        Game.Tap($"{Window}/Board/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Main) && !Dialogs.IsDialogueOpened(Window), 5, "both to close");
    }

    [Fact]
    public void The_line_stands_beside_a_level_start_and_a_win_walks_the_pup_to_its_checkpoint_which_pays_once()
    {
        Schedule();
        Line.SetupProgres(1);
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("Match3LevelDialog"), 10, "the level's start");
        Game.Advance(1f);
        Shot("heart-walk-level-start");
        Game.WaitUntil(() => Dialogs.GetDialogByName<LabradorLevelStartDialog>(AtTheStart) is { IsOpened: true }, 10, "the line beside the level's start");
        Assert.Equal(1, Dialogs.GetDialogByName<LabradorLevelStartDialog>(AtTheStart)!.CurrentLevel);
        Shot("heart-walk-level-start");
        Game.Tap("Match3LevelDialog/Panel/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("Match3LevelDialog") && !Dialogs.IsDialogueOpened(AtTheStart), 5, "the start and its line to close");

        FinishALevel();
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the pup's line beside the result");
        var coins = Progress.Coins;
        // The window opens on the level before the win, 1, and within 1.5 seconds steps to 2,
        // whose checkpoint pays 60 coins. The coins were read before that step, so the difference
        // is the reward alone.
        Assert.Equal(1, Shown!.CurrentLevel);
        Game.Advance(1.5f);
        Assert.Equal(2, Shown.CurrentLevel);
        Assert.Equal(coins + 60, Progress.Coins);
        Game.Advance(4f);
        ContinueToMap();
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        // The count and the coins must both survive the kill, and with no reward pending a later
        // opening has nothing left to pay.
        Assert.Equal((coins + 60, 2), (Progress.Coins, Line.ProgressLevels));
        Assert.Null(Line.GetPendingReward());
    }

    [Fact]
    public void The_back_key_beside_a_level_start_leaves_the_start_with_its_preview_and_the_line()
    {
        Schedule();
        Line.SetupProgres(1);
        Game.Tap("PlayButton");
        Game.WaitUntil(() => Dialogs.GetDialogByName<LabradorLevelStartDialog>(AtTheStart) is { IsOpened: true }, 10, "the line beside the level's start");
        // The line's dialog, not the level's start, is the last one not marked as a part, yet a
        // single Escape has to close both.
        Assert.Same(Dialogs.GetDialogByName<LabradorLevelStartDialog>(AtTheStart), Dialogs.GetLastDialog(static dialog => !dialog.IsDialogPart));

        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("Match3LevelDialog") && !Dialogs.IsDialogueOpened(AtTheStart), 5, "the start and its line to close");
        Game.WaitUntil(() => !FieldCamera.Existing.Exists(), 5, "the board preview to go");
        // Backing out of the start is no win, so the count stays at 1.
        Assert.Equal(1, Line.ProgressLevels);
    }

    private void Schedule() => RunFromAnHourAgo(Id);
}
