/*
 * Checks when scheduled events are listed and how the calendar marks their days. ScheduleTests
 * writes a schedule with one weekly event and asks for it at chosen hours of the still clock.
 * ShippedScheduleTests writes none, so it tests the shipped schedule.
 */
using Ulnavee.Server.Tests.Stores;

namespace Ulnavee.Server.Tests;

public class ScheduleTests : ServerTest
{
    private static readonly DateTimeOffset FirstStart = new(2030, 6, 4, 0, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The base constructor has already started the server, so these tests depend on the schedule
    /// being read after the start.
    /// </summary>
    public ScheduleTests() => WriteFile("data/schedule.json", """
        [{ "id": "Weekly", "start": "2030-06-04T00:00:00Z", "hours": 48, "everyDays": 7, "customData": { "prize": 5 } }]
        """);

    [StoreTheory]
    [InlineData(-1, null)]
    [InlineData(0, 0)]
    [InlineData(47, 0)]
    [InlineData(48, null)]
    [InlineData(170, 168)]
    public async Task AnEventIsListedWhileOneOfItsRunsLasts(int hour, int? runStartHour)
    {
        Clock.Now = FirstStart.AddHours(hour);

        var listed = await Ask("events.list.authorize");

        long? At(int? hours) => hours is null ? null : FirstStart.AddHours(hours.Value).ToUnixTimeMilliseconds();
        var run = listed.SingleOrDefault();
        // The end is exclusive: hour 47 is still in the first run and hour 48 in none. Hour 170
        // falls in the second run, from 168 to 216.
        Assert.Equal((At(runStartHour), At(runStartHour + 48)), ((long?)run?["start"], (long?)run?["end"]));
        // The custom data arrives as a string that holds JSON, without the file's spaces, and not
        // as an object.
        Assert.Equal(run is null ? null : """{"prize":5}""", (string?)run?["customData"]);
    }

    [StoreFact]
    public async Task TheCalendarHasEveryDayOfThisMonthInOrderAndMarksTheDaysOfEachRun()
    {
        var days = await Ask("events.calendar");

        // The clock stands at 3 June 2030 by default, so the month has 30 days.
        Assert.Equal(Enumerable.Range(1, 30).Select(day => $"2030-06-{day:00}"), days.Select(day => (string)day!["date"]!));

        var busy = days.Where(day => day!["events"]!.AsArray().Count > 0).Select(day => (string)day!["date"]!);
        // A run of 48 hours from midnight on the 4th ends as the 6th begins, so the 6th is not
        // marked. The next run comes seven days later.
        Assert.Equal(["2030-06-04", "2030-06-05", "2030-06-11", "2030-06-12"], busy.Take(4));
    }

    private async Task<JsonArray> Ask(string path) =>
        (await Client.Post(path, "{}", (await Client.Login()).BySession))["data"]!.AsArray();
}

public class ShippedScheduleTests : ServerTest
{
    private static readonly string[] AdEvents =
        ["AdsGameUI", "AdsBankExit", "AdsPreLevel", "AdsGetMoreLives", "AdsReplayLevel", "AdsJournal", "AdsOutOfMoves"];

    [StoreFact]
    public async Task TheServersVideosRunEveryDayOfTheWeek()
    {
        var session = (await Client.Login()).BySession;
        for (var day = 0; day < 7; day++)
        {
            // Half past midnight on seven days in a row, from 3 June, covers each day of the week
            // once.
            Clock.Now = new DateTimeOffset(2030, 6, 3, 0, 30, 0, TimeSpan.Zero).AddDays(day);
            var listed = (await Client.Post("events.list.authorize", "{}", session))["data"]!.AsArray();
            // The listed events must include these, but may include others.
            Assert.Superset(AdEvents.ToHashSet(), listed.Select(run => (string)run!["id"]!).ToHashSet());
        }
    }
}
