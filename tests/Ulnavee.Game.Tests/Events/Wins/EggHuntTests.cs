/*
 * Follows the egg hunt from its start dialog to the chick's line, which opens both beside the main
 * window and beside a level's result. Each test sets the line's progress directly, then compares
 * the level the line shows with the progress and coins behind it. The start dialog has to be dealt
 * with first, since both tests set the progress only after it.
 */
using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The spring egg hunt, the line walk's second edition: its start, its main window with the line beside it, and its walk.</summary>
public sealed class EggHuntTests : LineWalkTest
{
    private const string Id = "EggHunt";
    private const string Icon = "GameUI/EventsRight/EggHunt";
    private const string Main = "EggHuntMainDialog";
    private const string Window = "EggHuntDialog";

    private static SpecialEventItem Item => Controller.SpecialEvents.GetSpecialItemById(Id)!;

    private static LineEventPart Line => Item.GetPart<LineEventPart>()!;

    /// <summary>
    /// Null while the line's window is not there, so waits can test it with a pattern before
    /// anything reads its level.
    /// </summary>
    private static LabradorDialog? Shown => Dialogs.GetDialogByName<LabradorDialog>(Window);

    [Fact]
    public void The_start_shows_once_even_across_a_kill_and_the_main_window_brings_the_line_as_it_stands()
    {
        Schedule();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EggHuntStartDialog"), 10, "the hunt's start");
        // Killed without a tap on the dialog, so the start still counts as unseen and has to come
        // back.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EggHuntStartDialog"), 10, "the hunt's start again, as it was never seen");
        Game.Advance(0.6f);
        Game.Tap("EggHuntStartDialog/Go");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("EggHuntStartDialog"), 5, "the start to close");

        Line.SetupProgres(3);
        // A recording part joins the item just before the window opens and leaves right after the
        // check, so it sees this one showing only.
        var report = new RecordingAnalyticsPart();
        report.Init(Item);
        Item.parts.Add(report);
        Game.Tap($"{Icon}/Medallion");
        Game.WaitUntil(() => Shown is { IsOpened: true } && Dialogs.IsDialogueOpened(Main), 10, "the main window and the line");

        // The line beside the main window reports the hunt's showing, once for both.
        Assert.Equal([false], report.ShowUps);
        Item.parts.Remove(report);
        Assert.Equal(["2", "5", "8"], new[] { 0, 1, 2 }.Select(egg => Game.Find($"{Main}/Egg{egg}/Count")!.Get<Label>()!.PlainText));
        Assert.Equal(3, Shown!.CurrentLevel);
        Game.Advance(2f);
        // Nothing was won since the progress was set, so two seconds later the chick must still
        // stand on 3.
        Assert.Equal(3, Shown.CurrentLevel);

        Game.Tap($"{Main}/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(Main) && !Dialogs.IsDialogueOpened(Window), 5, "both to close");
        // This time the start was dismissed before the kill, so it must stay away.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(3f);
        Assert.False(Dialogs.IsDialogueOpened("EggHuntStartDialog"));
    }

    [Fact]
    public void A_win_hops_the_chick_beside_the_result_and_its_egg_pays_once()
    {
        Schedule();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("EggHuntStartDialog"), 10, "the hunt's start");
        Game.Advance(0.6f);
        Game.Tap("EggHuntStartDialog/Go");
        // One level short of the first egg, so a single win takes the chick from 1 to 2 and pays.
        Line.SetupProgres(1);

        FinishALevel();
        Game.WaitUntil(() => Shown is { IsOpened: true }, 10, "the chick's line beside the result");
        var coins = Progress.Coins;
        // The win is made, but the line opens on the old level so that the hop can be seen.
        Assert.Equal(1, Shown!.CurrentLevel);
        Game.Advance(1.5f);
        Assert.Equal(2, Shown.CurrentLevel);
        Assert.Equal(coins + 80, Progress.Coins);
        // Four more seconds and the way back to the map leave room for a second payment, which
        // must not come.
        Game.Advance(4f);
        ContinueToMap();
        Assert.Equal((coins + 80, 2), (Progress.Coins, Line.ProgressLevels));
        // No reward is left pending, so there is nothing for the map to pay later.
        Assert.Null(Line.GetPendingReward());
    }

    private void Schedule() => RunFromAnHourAgo(Id);
}
