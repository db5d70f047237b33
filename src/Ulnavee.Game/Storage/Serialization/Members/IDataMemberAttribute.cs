namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>An attribute that stores a member of a keyed record under a short key.</summary>
public interface IDataMemberAttribute
{
    string Name { get; }

    IDataMemberSerializer<T> CreateDataMemberSerializer<T>(MemberAccessor member)
        where T : notnull;
}
