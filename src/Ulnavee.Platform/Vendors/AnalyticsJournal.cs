using System.Buffers;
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
            if (Append(service, name, values) > MostBytes)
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
    private long Append(string service, string name, IReadOnlyDictionary<string, object?> values)
    {
        var line = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(line))
        {
            json.WriteStartObject();
            json.WriteString("time", WallClock.UtcNow);
            json.WriteString("service", service);
            json.WriteString("name", name);
            json.WritePropertyName("values");
            WriteValue(json, values);
            json.WriteEndObject();
        }

        using var file = folder.Append(FileName);
        file.Write([.. line.WrittenSpan, (byte)'\n']);
        return file.Length;
    }

    /// <summary>
    /// Writes what the serializer would, by hand for the usual kinds: through reflection, the first event of a run held up the
    /// start while the runtime looked its record over and compiled its accessors.
    /// </summary>
    private static void WriteValue(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null:
                json.WriteNullValue();
                break;
            case string text:
                json.WriteStringValue(text);
                break;
            case bool flag:
                json.WriteBooleanValue(flag);
                break;
            case int number:
                json.WriteNumberValue(number);
                break;
            case long number:
                json.WriteNumberValue(number);
                break;
            case float number:
                json.WriteNumberValue(number);
                break;
            case double number:
                json.WriteNumberValue(number);
                break;
            case IReadOnlyDictionary<string, object?> map:
                json.WriteStartObject();
                foreach (var (key, item) in map)
                {
                    json.WritePropertyName(key);
                    WriteValue(json, item);
                }

                json.WriteEndObject();
                break;
            default:
                JsonSerializer.Serialize(json, value, value.GetType());
                break;
        }
    }
}
