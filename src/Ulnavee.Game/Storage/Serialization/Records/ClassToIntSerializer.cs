/*
 * Sums the int values of a record's members into one number, and on reading offers that whole
 * number to each member in turn. A null token gives a record as its constructor leaves it.
 */
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>Packs a record of small numbers into the bits of one int.</summary>
public sealed class ClassToIntSerializer<T> : TypeSerializer
    where T : class, new()
{
    private readonly DataMemberMask<T>[] _members = DataMemberMask<T>.MembersWith<SerializeMaskAttribute>();

    public override Type SerializedType => typeof(T);

    public override object? Deserialize(TokenReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var record = new T();
        if (reader.Token != TokenKind.Null)
        {
            var packed = reader.ReadInt32();
            foreach (var member in _members)
            {
                member.SetIntValue(record, packed);
            }
        }

        return record;
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        var packed = 0;
        foreach (var member in _members)
        {
            // Adding matches a bitwise or only while no two members use the same bit: 1 and 4 give
            // 5, but 1 and 1 give 2, which would carry into a neighbour's bit.
            packed += member.GetIntValue((T)value);
        }

        writer.Write(packed);
    }
}
