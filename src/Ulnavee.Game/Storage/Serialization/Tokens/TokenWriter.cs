namespace Ulnavee.Game.Storage.Serialization.Tokens;

/// <summary>Writes data one token at a time. Objects and arrays state their size first, as MessagePack needs.</summary>
public abstract class TokenWriter(SerializationContext context)
{
    private Type? _lastType;
    private TypeSerializer? _lastSerializer;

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
        switch (value)
        {
            case null:
                WriteNull();
                break;

            // As its serializer would; a string is never a record whose bytes are lent.
            case string text:
                Write(text);
                break;
            default:
                if (!TryWriteEncoded(value))
                {
                    SerializerOf(value.GetType()).Serialize(this, value);
                }

                break;
        }
    }

    /// <summary>Copies bytes already written for this very value, where this encoding has them; see <see cref="SerializationContext.ReuseEncoding"/>.</summary>
    protected virtual bool TryWriteEncoded(object value) => false;

    /// <summary>The elements of a list are mostly of one class, so the last class's serializer is kept at hand.</summary>
    private TypeSerializer SerializerOf(Type type)
    {
        if (type != _lastType || _lastSerializer is null)
        {
            _lastSerializer = SerializationContext.GetSerializer(type);
            _lastType = type;
        }

        return _lastSerializer;
    }
}
