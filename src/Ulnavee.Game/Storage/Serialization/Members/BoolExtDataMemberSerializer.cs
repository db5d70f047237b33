/*
 * Turns a boolean member into a key that is present only while the value is true. The attribute
 * wraps a member's accessor in the serializer, and the setter's pattern makes a null read back
 * count as false.
 */
namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>A boolean member, left out when false.</summary>
public sealed class BoolExtDataMemberSerializer<T>(Func<T, bool> getter, Action<T, bool> setter)
    : DataMemberSerializer<T>(record => getter(record), (record, value) => setter(record, value is true), typeof(bool))
{
    /// <summary>
    /// The getter returns a boxed bool, so this matches on its value, not on the reference.
    /// </summary>
    public override bool IgnoreSerialization(T record) => Getter(record) is false;
}

/// <summary>Stores a boolean under a short key, leaving false out.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class BoolExtDataMemberAttribute(string name) : Attribute, IDataMemberAttribute
{
    public string Name => name;

    public IDataMemberSerializer<T> CreateDataMemberSerializer<T>(MemberAccessor member)
        where T : notnull =>
        new BoolExtDataMemberSerializer<T>(record => member.Get(record) is true, (record, value) => member.Set(record, value));
}
