using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>A serializer that can take over an object whose first members someone else has read.</summary>
public interface IDataMembersDeserializer
{
    /// <summary>Reads the remaining members of the current object into a new record.</summary>
    object DeserializeMembers(TokenReader reader);
}
