/*
 * Packs a record's members into ints, each member going to the slot given by its Index. The
 * highest index fixes the length of the array, and an array of length one is written as a bare
 * int. Reading accepts both forms, and null yields a new record instead of null.
 */
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>Packs a record of small numbers into an array of ints, or into one int when only index 0 is used.</summary>
public sealed class ClassToArraySerializer<T> : TypeSerializer
    where T : class, new()
{
    private readonly DataMemberMask<T>[] _members = DataMemberMask<T>.MembersWith<SerializeArrayIndexAttribute>();
    private readonly int _length;

    /// <summary>
    /// A highest index of 2 gives a length of 3. Without members, DefaultIfEmpty supplies 0, so Max
    /// does not throw and the length is 1.
    /// </summary>
    public ClassToArraySerializer() => _length = _members.Select(member => member.Index).DefaultIfEmpty().Max() + 1;

    public override Type SerializedType => typeof(T);

    public override object? Deserialize(TokenReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        var record = new T();
        if (reader.Token == TokenKind.BeginArray)
        {
            for (var index = 0; reader.NextElement(); index++)
            {
                // A slot that no member uses is still read, to move past it. Slots missing from a
                // short array leave their members as the constructor set them.
                Unpack(record, index, reader.ReadInt32());
            }
        }
        else if (reader.Token != TokenKind.Null)
        {
            Unpack(record, 0, reader.ReadInt32());
        }

        return record;
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        ArgumentNullException.ThrowIfNull(writer);
        ArgumentNullException.ThrowIfNull(value);
        var packed = new int[_length];
        foreach (var member in _members)
        {
            // Members that share a slot are summed, so their bits must not overlap.
            packed[member.Index] += member.GetIntValue((T)value);
        }

        writer.WriteValue(packed is [var single] ? single : packed);
    }

    private void Unpack(T record, int index, int packed)
    {
        foreach (var member in _members)
        {
            if (member.Index == index)
            {
                member.SetIntValue(record, packed);
            }
        }
    }
}
