using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>Reads and writes one member of records of type <typeparamref name="T"/>.</summary>
public interface IDataMemberSerializer<in T>
{
    void Deserialize(T record, TokenReader reader);

    /// <summary>Writes the key and the value, or nothing when the member is left out.</summary>
    void Serialize(T record, string key, TokenWriter writer);

    bool IgnoreSerialization(T record);

    /// <summary>Writes the key and the value of a member that <see cref="IgnoreSerialization"/> has just said is kept.</summary>
    void SerializeKept(T record, string key, TokenWriter writer) => Serialize(record, key, writer);

    /// <summary>The type that the member is read as, when a serializer reads it.</summary>
    Type? ReadType => null;
}
