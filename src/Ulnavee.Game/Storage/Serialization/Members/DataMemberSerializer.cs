/*
 * Moves one member between a record and the token stream through a getter and a setter that work
 * on boxed values. Serialize asks IgnoreSerialization before it writes, while SerializeKept trusts
 * a caller that has already asked. Subclasses decide what is left out, and may change the form of
 * the value through WriteValue.
 */
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>A member that is always written. Subclasses leave default values out.</summary>
public class DataMemberSerializer<T>(Func<T, object?> getter, Action<T, object?> setter, Type readType) : IDataMemberSerializer<T>
{
    protected Func<T, object?> Getter { get; } = getter;

    protected Action<T, object?> Setter { get; } = setter;

    public Type? ReadType => readType;

    public virtual void Deserialize(T record, TokenReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        Setter(record, reader.ReadMemberValue(readType));
    }

    public virtual void Serialize(T record, string key, TokenWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        if (!IgnoreSerialization(record))
        {
            // The key is written only once the member is known to be kept, since a key must be
            // followed by its value.
            writer.WriteMember(key);
            WriteValue(record, writer);
        }
    }

    public void SerializeKept(T record, string key, TokenWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.WriteMember(key);
        WriteValue(record, writer);
    }

    public virtual bool IgnoreSerialization(T record) => false;

    protected virtual void WriteValue(T record, TokenWriter writer) => writer.WriteValue(Getter(record));
}
