/*
 * Stores an int or an enumeration as a number and drops its key at 0. The attribute chooses by the
 * member's type: enumerations go to EnumExtDataMemberSerializer, which also receives their type to
 * read as, and other members to the int serializer, whose setter turns anything but an int into 0.
 */
using System.Globalization;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>An int member, left out when 0.</summary>
public sealed class IntExtDataMemberSerializer<T>(Func<T, int> getter, Action<T, int> setter)
    : DataMemberSerializer<T>(record => getter(record), (record, value) => setter(record, value as int? ?? 0), typeof(int))
{
    public override bool IgnoreSerialization(T record) => Getter(record) is 0;
}

/// <summary>Stores an int or an enumeration as a number under a short key, leaving 0 out.</summary>
[AttributeUsage(AttributeTargets.Property | AttributeTargets.Field)]
public sealed class IntExtDataMemberAttribute(string name) : Attribute, IDataMemberAttribute
{
    public string Name => name;

    public IDataMemberSerializer<T> CreateDataMemberSerializer<T>(MemberAccessor member)
        where T : notnull
    {
        // Convert accepts a boxed enumeration as well as a boxed int, so one getter serves both
        // branches.
        int Get(T record) => Convert.ToInt32(member.Get(record), CultureInfo.InvariantCulture);

        return member.Type.IsEnum
            ? new EnumExtDataMemberSerializer<T>(
                Get, (record, value) => member.Set(record, Enum.ToObject(member.Type, value)), member.Type)
            : new IntExtDataMemberSerializer<T>(Get, (record, value) => member.Set(record, value));
    }
}
