namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>Stores a member under a short key, leaving it out while it holds its default.</summary>
/// <param name="name">The key.</param>
/// <param name="type">The type to write it as, such as int for an enumeration; the member's own when null.</param>
/// <param name="options">When to leave the member out.</param>
/// <param name="overrideDeserializeType">The type to read it as; the written type when null.</param>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class ExtendedDataMemberAttribute(
    string name,
    Type? type = null,
    DataMemberSerializationOptions options = DataMemberSerializationOptions.DontSerializeDefaultValue,
    Type? overrideDeserializeType = null) : Attribute, IDataMemberAttribute
{
    public string Name => name;

    public IDataMemberSerializer<T> CreateDataMemberSerializer<T>(MemberAccessor member)
        where T : notnull =>
        new ExtendedDataMemberSerializer<T>(member, type ?? member.Type, overrideDeserializeType ?? type ?? member.Type, options);
}

/// <summary>When a member is left out of its record.</summary>
[Flags]
public enum DataMemberSerializationOptions
{
    None = 0,
    DontSerializeDefaultValue = 1,
    DontSerialize = 2,
}
