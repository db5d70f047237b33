using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Story;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The pup's walk as its rules have it: what a counted win reaches and pays, and what the walk reports.</summary>
public sealed class LineEventModelTests : StoryTest
{
    private const string Id = "PupWalk";

    private static SpecialEventItem Item => Controller.SpecialEvents.GetSpecialItemById(Id)!;

    private static LineEventPart Line => Item.GetPart<LineEventPart>()!;

    [Fact]
    public void A_checkpoint_reached_while_the_last_still_waits_pays_the_last_instead_of_dropping_it()
    {
        Schedule();
        Line.SetupProgres(1);
        Win(2);
        Assert.Equal(0, Line.GetPendingReward()!.index);
        var coins = Progress.Coins;

        // The walk's window never came for the first chest; two more wins reach the second.
        Win(3);
        Win(4);
        Assert.Equal(coins + 50, Progress.Coins);
        Assert.Equal(1, Line.GetPendingReward()!.index);
    }

    [Fact]
    public void The_walk_reports_its_start_once_when_its_icon_is_made_each_counted_win_and_each_opening()
    {
        var report = new RecordingAnalyticsPart();
        report.Init(Item);
        Item.parts.Insert(0, report);
        try
        {
            Schedule();

            // Another look over the events makes no second start.
            Controller.SpecialEvents.ReloadFromServer();
            Game.Advance(2f);
            Win(1);
            Line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), 2, isCompleted: false));
            Win(2);

            Assert.Equal(1, report.Starts);
            Assert.Equal([1, 2], report.Progress);

            // The player opens the walk from its icon.
            Game.Tap("GameUI/EventsRight/PupWalk/Medallion");
            Game.WaitUntil(() => Dialogs.IsDialogueOpened("LabradorDialog"), 10, "the pup's walk");
            Assert.Equal([false], report.ShowUps);
        }
        finally
        {
            Item.parts.Remove(report);
        }
    }

    private static void Win(int level) => Line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), level, isCompleted: true));

    /// <summary>Runs the walk from an hour ago; its icon is made, so wins count.</summary>
    private void Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48 }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.NotNull(Game.Find("GameUI/EventsRight/PupWalk"));
    }
}
