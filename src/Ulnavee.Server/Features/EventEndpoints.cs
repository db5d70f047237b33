using System.Globalization;

namespace Ulnavee.Server.Features;

/// <summary>The special events that are running now, and those of each day of this month, from the schedule file.</summary>
public sealed class EventEndpoints(Api api)
{
    public static void Map(Api api)
    {
        var endpoints = new EventEndpoints(api);
        api.Post("events.list.authorize", Access.Session, endpoints.Running);
        api.Post("events.calendar", Access.Session, endpoints.Calendar);
    }

    /// <summary>The game starts whatever it is told of, so an event is listed only once it has begun.</summary>
    private JsonArray Running(Call call)
    {
        var now = api.Options.Clock.GetUtcNow();
        return Describe(ScheduledEvent.LoadAnnounced(api.Options), now, now, (entry, start) => new JsonObject
        {
            ["id"] = entry.Id,
            ["type"] = entry.Type,
            ["bundleName"] = entry.BundleName,
            ["start"] = start.ToUnixTimeMilliseconds(),
            ["end"] = entry.EndOfRun(start),
            ["priority"] = entry.Priority,
            ["customData"] = entry.CustomData,
        });
    }

    private JsonArray Calendar(Call call)
    {
        var schedule = ScheduledEvent.LoadAnnounced(api.Options).ToList();
        // Every day of this month, in order: the game's calendar lays them out from the first.
        var now = api.Options.Clock.GetUtcNow().UtcDateTime;
        var first = new DateTimeOffset(now.Year, now.Month, 1, 0, 0, 0, TimeSpan.Zero);
        var days = Enumerable.Range(0, DateTime.DaysInMonth(now.Year, now.Month));
        return [.. days.Select(offset => CalendarDay(schedule, first.AddDays(offset)))];
    }

    private static JsonNode CalendarDay(List<ScheduledEvent> schedule, DateTimeOffset day) => new JsonObject
    {
        ["date"] = day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture),
        ["dayOfWeek"] = day.DayOfWeek.ToString(),
        ["dayOfWeekN"] = (int)day.DayOfWeek,
        ["events"] = Describe(schedule, day, day.AddDays(1).AddTicks(-1), (entry, start) => new JsonObject
        {
            ["id"] = entry.Id,
            ["timeStart"] = start.ToString("HH:mm", CultureInfo.InvariantCulture),
            ["duration"] = (int)entry.Duration.TotalSeconds,
            ["gStartTime"] = start.ToUnixTimeMilliseconds(),
            ["gEndtime"] = entry.EndOfRun(start),
        }),
    };

    private static JsonArray Describe(
        IEnumerable<ScheduledEvent> schedule,
        DateTimeOffset first,
        DateTimeOffset last,
        Func<ScheduledEvent, DateTimeOffset, JsonNode> describeRun) =>
    [
        .. from entry in schedule
           let start = entry.StartOfRunDuring(first, last)
           where start is not null
           select describeRun(entry, start.Value),
    ];
}
