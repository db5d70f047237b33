using System.Text.Json.Nodes;

namespace Ulnavee.Game.Tests.Analytics;

/// <summary>Reads the analytics journal as the tools show it: a line an event, with its service, name and values.</summary>
public static class JournalReading
{
    public static List<JsonNode> Entries =>
        Device.Files.Exists(AnalyticsJournal.FileName)
            ? [.. Device.Files.ReadText(AnalyticsJournal.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => JsonNode.Parse(line)!)]
            : [];

    public static string Text => Device.Files.Exists(AnalyticsJournal.FileName) ? Device.Files.ReadText(AnalyticsJournal.FileName) : "";

    /// <summary>The values of every event of that name, oldest first.</summary>
    public static List<JsonNode> All(string name) =>
        [.. Entries.Where(entry => (string)entry["name"]! == name).Select(entry => entry["values"]!)];

    public static JsonNode Last(string name) => All(name).Last();

    public static void Clear() => Device.Files.Delete(AnalyticsJournal.FileName);
}
