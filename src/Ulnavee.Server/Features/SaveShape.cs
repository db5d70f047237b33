using System.Globalization;
using MessagePack;

namespace Ulnavee.Server.Features;

/// <summary>
/// What the game reads in the known blocks of its save, from the shipped save-shape.json. A save whose known blocks hold
/// something else would be stored, and then found unreadable by every game that loads it.
/// </summary>
public sealed class SaveShape
{
    public const string FileName = "save-shape.json";

    private readonly JsonObject _blocks;

    private SaveShape(JsonObject blocks) => _blocks = blocks;

    public static SaveShape Shipped() => new(SettingsFile.ReadShipped(FileName).AsObject());

    /// <summary>Refuses the save, naming the first block or member whose value the game could not read; keys not listed pass.</summary>
    public void Check(byte[] state)
    {
        try
        {
            var reader = new MessagePackReader(state);
            for (var members = reader.ReadMapHeader(); members > 0; members--)
            {
                var key = ReadKey(ref reader, "the save");
                switch (_blocks[key])
                {
                    case JsonObject block:
                        CheckBlock(ref reader, key, block);
                        break;
                    case JsonValue kind:
                        CheckValue(ref reader, key, (string)kind!);
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
        }
        catch (Exception error) when (error is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new Refusal(Refusal.BadRequest, "The save is not MessagePack.");
        }
    }

    private static void CheckBlock(ref MessagePackReader reader, string name, JsonObject block)
    {
        if (reader.TryReadNil())
        {
            return;
        }

        if (reader.NextMessagePackType != MessagePackType.Map)
        {
            throw Misfit(name, reader.NextMessagePackType, "map");
        }

        for (var members = reader.ReadMapHeader(); members > 0; members--)
        {
            var key = ReadKey(ref reader, name);
            if (block[key] is JsonValue kind)
            {
                CheckValue(ref reader, $"{name}.{key}", (string)kind!);
            }
            else
            {
                reader.Skip();
            }
        }
    }

    private static void CheckValue(ref MessagePackReader reader, string name, string kind)
    {
        var type = reader.NextMessagePackType;
        if (!Fits(reader, type, kind))
        {
            throw Misfit(name, type, kind);
        }

        reader.Skip();
    }

    /// <summary>
    /// As the game's reader takes it: numbers, flags and single values from any spelling that converts. The reader comes as
    /// a copy, so that a text read to be tried leaves the caller's where it was.
    /// </summary>
    private static bool Fits(MessagePackReader value, MessagePackType type, string kind) => type == MessagePackType.Nil || kind switch
    {
        "number" => type is MessagePackType.Integer or MessagePackType.Float or MessagePackType.Boolean
            || (type == MessagePackType.String && double.TryParse(value.ReadString(), NumberStyles.Float, CultureInfo.InvariantCulture, out _)),
        "flag" => type is MessagePackType.Boolean or MessagePackType.Integer or MessagePackType.Float
            || (type == MessagePackType.String && bool.TryParse(value.ReadString(), out _)),
        "scalar" => type is not (MessagePackType.Map or MessagePackType.Array or MessagePackType.Binary),
        "map" => type == MessagePackType.Map,
        "list" => type == MessagePackType.Array,
        _ => true,
    };

    /// <summary>The game names members by text, or by a number that it reads as its digits; nothing else.</summary>
    private static string ReadKey(ref MessagePackReader reader, string within) => reader.NextMessagePackType switch
    {
        MessagePackType.String => reader.ReadString() ?? "",
        MessagePackType.Integer => reader.ReadInt64().ToString(CultureInfo.InvariantCulture),
        var other => throw new Refusal(Refusal.BadRequest, $"A key in {within} is {other}, not a name."),
    };

    private static Refusal Misfit(string name, MessagePackType type, string kind) =>
        new(Refusal.BadRequest, $"The save's {name} holds {type} where the game reads {kind}.");
}
