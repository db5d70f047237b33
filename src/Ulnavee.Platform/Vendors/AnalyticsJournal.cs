using System.Text.Json;

namespace Ulnavee.Platform.Vendors;

/// <summary>Where the calls to the outside analytics services go.</summary>
public interface IAnalyticsOutlet
{
    /// <param name="service">Which service is meant.</param>
    /// <param name="values">Numbers, texts, or maps of them.</param>
    void Write(string service, string name, IReadOnlyDictionary<string, object?> values);
}

/// <summary>Stands in for those services: a line of JSON for each event in the data folder. Nothing leaves the machine.</summary>
public sealed class AnalyticsJournal(IDataFolder folder) : IAnalyticsOutlet
{
    public const string FileName = "Analytics/events.jsonl";

    /// <summary>A full file is kept under this name until the next one is full.</summary>
    public const string OlderFileName = "Analytics/events.old.jsonl";

    public const int MostBytes = 512 * 1024;

    public void Write(string service, string name, IReadOnlyDictionary<string, object?> values)
    {
        try
        {
            if (Append(new { time = WallClock.UtcNow, service, name, values }) > MostBytes)
            {
                folder.Move(FileName, OlderFileName);
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            // Nobody's game should stop over a lost statistic.
            Log.Info($"An analytics event was dropped: {error.Message}");
        }
    }

    /// <returns>The file's new length.</returns>
    private long Append(object entry)
    {
        using var file = folder.Append(FileName);
        file.Write([.. JsonSerializer.SerializeToUtf8Bytes(entry), (byte)'\n']);
        return file.Length;
    }
}
