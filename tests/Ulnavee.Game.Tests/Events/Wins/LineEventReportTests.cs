/*
 * Checks what the walk tells a report part added to its event, by recording the calls and
 * comparing them at the end. The recorder has to be among the event's parts before the schedule is
 * loaded, because the start is reported when the icon is made. Level results are then handed
 * straight to the line part, without playing a board.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Events.Line;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Story;

namespace Ulnavee.Game.Tests.Events.Wins;

/// <summary>The pup's walk tells its report part when the player first meets it and at each counted win.</summary>
public sealed class LineEventReportTests : StoryTest
{
    private const string Id = "PupWalk";

    private static SpecialEventItem Item => Controller.SpecialEvents.GetSpecialItemById(Id)!;

    [Fact]
    public void The_walk_reports_its_start_once_when_its_icon_is_made_and_each_counted_win()
    {
        var report = new ReportPart();
        report.Init(Item);
        Item.parts.Add(report);
        try
        {
            var start = Game.Clock.GetUtcNow().AddHours(-1);
            Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48 }]""");
            Controller.SpecialEvents.ReloadFromServer();
            Game.Advance(2f);
            Assert.NotNull(Game.Find("GameUI/EventsRight/PupWalk"));

            // Another look over the events makes no second start.
            Controller.SpecialEvents.ReloadFromServer();
            Game.Advance(2f);
            var line = Item.GetPart<LineEventPart>()!;
            line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), 1, isCompleted: true));
            line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), 2, isCompleted: false));
            // Level 2 is lost, then won: the loss reports nothing, so the three results leave the
            // progress as 1, 2.
            line.OnGameEvent(new LevelCompletedEventArgs(new(Match3Type.Default, ""), 2, isCompleted: true));

            Assert.Equal(1, report.Starts);
            Assert.Equal([1, 2], report.Progress);
        }
        finally
        {
            // Taken out even when an assertion fails, so the recorder does not stay among the
            // event's parts.
            Item.parts.Remove(report);
        }
    }

    private sealed class ReportPart : AnalyticsPart
    {
        public int Starts { get; private set; }

        public List<int> Progress { get; } = [];

        public override void TrackStart() => Starts++;

        public override void TrackProgress(int value) => Progress.Add(value);
    }
}
