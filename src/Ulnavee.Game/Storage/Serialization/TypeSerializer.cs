using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization;

/// <summary>Turns the values of one type into tokens and back.</summary>
public abstract class TypeSerializer
{
    public abstract Type SerializedType { get; }

    /// <summary>The types that reading a value of this one reads in turn, whose serializers can then be made ahead.</summary>
    public virtual IEnumerable<Type> InnerTypes => [];

    /// <summary>Readies the code that a first reading would otherwise wait for, such as its members' setters.</summary>
    public virtual void MakeReady()
    {
    }

    public abstract object? Deserialize(TokenReader reader);

    public abstract void Serialize(TokenWriter writer, object value);
}
