namespace Ulnavee.Server.Settings;

/// <summary>One line of the event schedule: when an event first runs, for how long, and how often it comes back.</summary>
/// <param name="Duration">Zero for an event that never ends.</param>
/// <param name="Period">Zero for an event that runs once.</param>
public sealed record ScheduledEvent(
    string Id,
    string Type,
    string BundleName,
    int Priority,
    string CustomData,
    DateTimeOffset FirstStart,
    TimeSpan Duration,
    TimeSpan Period)
{
    private const string FileName = "schedule.json";

    /// <summary>Read for every request, so that the schedule can be edited while the server runs.</summary>
    public static IEnumerable<ScheduledEvent> LoadAll(string dataFolder) =>
        SettingsFile.Read(dataFolder, FileName).AsArray().OfType<JsonObject>().Select(Parse);

    /// <summary>The schedule that the server announces: the data folder's own whole, or the shipped one less what it leaves out.</summary>
    public static IEnumerable<ScheduledEvent> LoadAnnounced(ServerOptions options) =>
        SettingsFile.ReadOwn(options.DataFolder, FileName) is { } own
            ? own.AsArray().OfType<JsonObject>().Select(Parse)
            : SettingsFile.ReadShipped(FileName).AsArray().OfType<JsonObject>().Select(Parse).Where(entry => !options.LeavesOutOfShippedSchedule(entry.Id));

    /// <summary>The start of the latest run that overlaps the span, both ends included; null when none does.</summary>
    public DateTimeOffset? StartOfRunDuring(DateTimeOffset from, DateTimeOffset to)
    {
        if (to < FirstStart)
        {
            return null;
        }

        var start = Period > TimeSpan.Zero ? to.AddTicks(-((to - FirstStart).Ticks % Period.Ticks)) : FirstStart;
        return Duration == TimeSpan.Zero || start + Duration > from ? start : null;
    }

    /// <summary>The end of a run in unix milliseconds; 0 for an event that never ends.</summary>
    public long EndOfRun(DateTimeOffset start) => Duration == TimeSpan.Zero ? 0 : (start + Duration).ToUnixTimeMilliseconds();

    private static ScheduledEvent Parse(JsonObject entry) => new(
        (string?)entry["id"] ?? throw new InvalidDataException("A scheduled event lacks its id."),
        (string?)entry["type"] ?? "",
        (string?)entry["bundleName"] ?? "",
        (int?)entry["priority"] ?? 0,
        entry["customData"] is JsonValue text ? (string)text! : entry["customData"]?.ToJsonString() ?? "",
        (DateTimeOffset?)entry["start"] ?? DateTimeOffset.UnixEpoch,
        TimeSpan.FromHours((double?)entry["hours"] ?? 0),
        TimeSpan.FromDays((double?)entry["everyDays"] ?? 0));
}
