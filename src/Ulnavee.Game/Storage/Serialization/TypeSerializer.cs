using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization;

/// <summary>Turns the values of one type into tokens and back.</summary>
public abstract class TypeSerializer
{
    public abstract Type SerializedType { get; }

    public abstract object? Deserialize(TokenReader reader);

    public abstract void Serialize(TokenWriter writer, object value);
}
