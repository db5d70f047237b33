/*
 * Writes a string-keyed dictionary as a MessagePack map into the caller's writer, recursing
 * through WriteValue for nested maps. The caller creates the writer and flushes it.
 */
using MessagePack;

namespace Ulnavee.Server.Wire;

/// <summary>An answer in MessagePack. A byte array among its values is MessagePack already and goes out as it is.</summary>
public sealed class PackedMap : Dictionary<string, object?>
{
    public void WriteTo(ref MessagePackWriter writer)
    {
        writer.WriteMapHeader(Count);
        foreach (var (name, value) in this)
        {
            writer.Write(name);
            WriteValue(ref writer, value);
        }
    }

    private static void WriteValue(ref MessagePackWriter writer, object? value)
    {
        switch (value)
        {
            case null:
                writer.WriteNil();
                break;
            case PackedMap map:
                map.WriteTo(ref writer);
                break;
            // WriteRaw adds no header, so the array must be exactly one complete MessagePack
            // value, or the entries after it would be misread.
            case byte[] packed:
                writer.WriteRaw(packed);
                break;
            case string text:
                writer.Write(text);
                break;
            case bool flag:
                writer.Write(flag);
                break;
            // Whole numbers of other types are widened to long; a value that Convert.ToInt64
            // cannot convert throws here.
            default:
                writer.Write(Convert.ToInt64(value));
                break;
        }
    }
}
