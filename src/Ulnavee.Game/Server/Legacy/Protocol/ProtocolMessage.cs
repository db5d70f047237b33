/*
 * Turns message objects into Protocol Buffers bytes and back, by reflection over the properties
 * that carry a ProtoField tag. ToBytes writes a key and a value for each and calls itself for
 * nested messages; TryRead lets Merge fill an empty message, which recurses in the same way.
 * WireTypeOf picks the encoding from the property's type in both directions, so reader and writer
 * agree. Truncated or mistyped input ends in an exception that TryRead turns into null.
 */
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Ulnavee.Game.Server.Legacy.Protocol;

/// <summary>Gives a message's property its tag. An optional one is left out while it is 0, false, empty or null.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class ProtoFieldAttribute(int tag) : Attribute
{
    public int Tag => tag;

    public bool Optional { get; init; }
}

/// <summary>A message in the Protocol Buffers wire format. Fields it does not know are kept, and written back last.</summary>
public abstract class ProtocolMessage
{
    /// <summary>
    /// A key holds the wire type in its low 3 bits and the tag above them: tag 2, length-delimited,
    /// is (2 &lt;&lt; 3) | 2 = 18.
    /// </summary>
    private const int WireTypeBits = 3;

    private readonly List<byte> _unknownFields = [];

    /// <summary>
    /// These numbers are part of every key on the wire, so they must not change. ReadRaw refuses a
    /// number that has no name here.
    /// </summary>
    private enum WireType
    {
        Varint = 0,
        Fixed64 = 1,
        LengthDelimited = 2,
        Fixed32 = 5,
    }

    /// <summary>
    /// Reflection promises no order, so the sort is what fixes the byte order. Inherited properties
    /// count: a request's sessionId and userId come before its own fields, which start at tag 3.
    /// </summary>
    private IEnumerable<(PropertyInfo Property, ProtoFieldAttribute Field)> Fields =>
        from property in GetType().GetProperties()
        let attribute = property.GetCustomAttribute<ProtoFieldAttribute>()
        where attribute is not null
        orderby attribute.Tag
        select (property, attribute);

    /// <summary>Reads the rest of the stream as one message; null when it is not one of that type.</summary>
    public static T? TryRead<T>(Stream stream)
        where T : ProtocolMessage, new()
    {
        using var bytes = new MemoryStream();
        stream.CopyTo(bytes);
        try
        {
            return (T)new T().Merge(bytes.ToArray());
        }
        catch (Exception error) when (error is EndOfStreamException or FormatException)
        {
            return null;
        }
    }

    public byte[] ToBytes()
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        foreach (var (property, field) in Fields)
        {
            var value = property.GetValue(this);
            // Null is skipped even for a field that is not optional, as it has no encoding.
            if (value is not null && !(field.Optional && value is (0 or 0L or false or "")))
            {
                WriteField(writer, field.Tag, value);
            }
        }

        writer.Write(_unknownFields.ToArray());
        return bytes.ToArray();
    }

    /// <summary>
    /// Enums, int, long and bool all become varints. Nothing maps to Fixed64, so a known field sent
    /// that way is refused.
    /// </summary>
    private static WireType WireTypeOf(Type type) =>
        type == typeof(float) ? WireType.Fixed32 : type.IsValueType ? WireType.Varint : WireType.LengthDelimited;

    private static void WriteField(BinaryWriter writer, int tag, object value)
    {
        writer.Write7BitEncodedInt((tag << WireTypeBits) | (int)WireTypeOf(value.GetType()));
        switch (value)
        {
            case float number:
                writer.Write(number);
                break;
            case string text:
                // BinaryWriter puts the UTF-8 byte length before the text as a 7-bit encoded int,
                // which is just the layout a length-delimited field needs.
                writer.Write(text);
                break;
            case ProtocolMessage message:
                var nested = message.ToBytes();
                writer.Write7BitEncodedInt(nested.Length);
                writer.Write(nested);
                break;
            default:
                // A negative int is widened to 64 bits first, so -1 takes ten bytes; ToFieldValue
                // narrows it back to -1.
                writer.Write7BitEncodedInt64(Convert.ToInt64(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private static object ReadRaw(BinaryReader reader, WireType wireType) => wireType switch
    {
        WireType.Varint => reader.Read7BitEncodedInt64(),
        WireType.Fixed64 => reader.ReadDouble(),
        WireType.Fixed32 => reader.ReadSingle(),
        WireType.LengthDelimited => ReadDelimited(reader),
        _ => throw new FormatException($"Unknown wire type {wireType}."),
    };

    private static byte[] ReadDelimited(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        // ReadBytes would quietly return a shorter array at the end of the stream, so the length
        // is checked beforehand.
        var left = reader.BaseStream.Length - reader.BaseStream.Position;
        return length >= 0 && length <= left ? reader.ReadBytes(length) : throw new EndOfStreamException();
    }

    private static object ToFieldValue(object raw, Type type) => raw switch
    {
        long number when type.IsEnum => Enum.ToObject(type, (int)number),
        long number when type == typeof(int) => (int)number,
        long number when type == typeof(bool) => number != 0,
        byte[] bytes when type == typeof(string) => Encoding.UTF8.GetString(bytes),
        byte[] bytes => ((ProtocolMessage)Activator.CreateInstance(type)!).Merge(bytes),
        _ => raw,
    };

    private ProtocolMessage Merge(byte[] bytes)
    {
        // Tags must be unique across a class and its bases: a duplicate throws an
        // ArgumentException here, which TryRead does not catch.
        var known = Fields.ToDictionary(member => member.Field.Tag, member => member.Property);
        using var reader = new BinaryReader(new MemoryStream(bytes));
        for (var start = 0; start < bytes.Length; start = (int)reader.BaseStream.Position)
        {
            var key = reader.Read7BitEncodedInt();
            var wireType = (WireType)(key & ((1 << WireTypeBits) - 1));
            // The value is read before the tag is looked up, so that the reader also moves past
            // unknown fields.
            var raw = ReadRaw(reader, wireType);
            if (!known.TryGetValue(key >> WireTypeBits, out var property))
            {
                // The slice starts at the key, so ToBytes can write it back unchanged.
                _unknownFields.AddRange(bytes[start..(int)reader.BaseStream.Position]);
            }
            else if (wireType == WireTypeOf(property.PropertyType))
            {
                property.SetValue(this, ToFieldValue(raw, property.PropertyType));
            }
            else
            {
                throw new FormatException($"{property.Name} has the wrong wire type.");
            }
        }

        return this;
    }
}
