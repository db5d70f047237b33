namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Writes data one token at a time. Objects and arrays state their size first, as MessagePack needs.</summary>
public abstract class TokenWriter(SerializationContext context)
{
    public SerializationContext Context { get; } = context;

    public abstract void WriteObjectBegin(int memberCount);

    public abstract void WriteMember(string name);

    public abstract void WriteObjectEnd();

    public abstract void WriteArrayBegin(int elementCount);

    public abstract void WriteArrayEnd();

    public abstract void Write(long number);

    public abstract void Write(ulong number);

    public abstract void Write(float number);

    public abstract void Write(double number);

    public abstract void Write(bool value);

    public abstract void Write(string text);

    public abstract void WriteNull();

    /// <summary>Writes a value with the serializer of its actual class, whatever type its holder declares.</summary>
    public void WriteValue(object? value)
    {
        if (value is null)
        {
            WriteNull();
        }
        else if (!TryWriteEncoded(value))
        {
            SerializationContext.GetSerializer(value.GetType()).Serialize(this, value);
        }
    }

    /// <summary>Copies bytes already written for this very value, where this encoding has them; see <see cref="SerializationContext.ReuseEncoding"/>.</summary>
    protected virtual bool TryWriteEncoded(object value) => false;
}
