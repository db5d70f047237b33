namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>Reads a member as the name of an asset, which <see cref="SerializationContext.AssetGetter"/> finds.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class AssetInjectAttribute(string name) : Attribute, IDataMemberAttribute
{
    public string Name => name;

    public IDataMemberSerializer<T> CreateDataMemberSerializer<T>(MemberAccessor member)
        where T : notnull =>
        new AssetInjectDataMemberSerializer<T>((record, asset) => member.Set(record, asset));
}
