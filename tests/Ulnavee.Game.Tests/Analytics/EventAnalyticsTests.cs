/*
 * Follows the pup's walk through the analytics journal. The test puts the event on the server's
 * schedule, reports one won level to it, and opens its window twice before a restart and once
 * after. The counts at the end cover both runs, as the journal is cleared only at the beginning.
 */
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Story;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>The pup's walk as analytics hears of it: its start, each counted win, and its window first shown in a run.</summary>
public sealed class EventAnalyticsTests : StoryTest
{
    private const string Id = "PupWalk";

    /// <summary>
    /// Looked up at each use, so no part from before a restart or a reload is held.
    /// </summary>
    private static LineEventPart Line => Controller.SpecialEvents.GetSpecialItemById(Id)!.GetPart<LineEventPart>()!;

    [Fact]
    public void The_walks_window_is_reported_the_first_time_it_opens_also_across_a_restart()
    {
        JournalReading.Clear();
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // The event began an hour ago and lasts 48, so it is running on both sides of the restart.
        // With two dollar signs only doubled braces are filled in, and the JSON keeps its single
        // ones.
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), 1, isCompleted: true));

        OpenAndClose();
        OpenAndClose();
        Restart();
        Game.Advance(2f);
        OpenAndClose();

        Assert.Single(JournalReading.All("LabradorStart"));
        Assert.Equal([1], JournalReading.All("LabradorProgress").Select(progress => (int)progress["progress"]!));
        var shown = Assert.Single(JournalReading.All("LabradorShowUp"));
        // The window was opened by a tap on the medallion, so is_auto is 0.
        Assert.Equal(0, (int)shown["is_auto"]!);
    }

    /// <summary>
    /// Waits for the window to be gone as well, so the next call's tap meets the map and its wait
    /// can't be met by the old window.
    /// </summary>
    private void OpenAndClose()
    {
        Game.Tap("GameUI/EventsRight/PupWalk/Medallion");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("LabradorDialog"), 10, "the pup's walk");
        Game.Advance(1f);
        Game.Tap("LabradorDialog/Close");
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened("LabradorDialog"), 10, "the walk to close");
    }
}
