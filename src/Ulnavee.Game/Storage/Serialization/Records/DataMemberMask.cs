/*
 * Moves one int or enumeration member of a record into and out of its bits of a packed number.
 * MembersWith finds a type's marked members by reflection and wraps each, with Index telling which
 * number of the array it belongs to. GetIntValue returns the value already shifted into place,
 * while SetIntValue takes the whole number and picks its own bits out.
 */
using System.Globalization;
using System.Reflection;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Storage.Serialization.Records;

/// <summary>An int or enumeration member's place in a packed number.</summary>
public sealed class DataMemberMask<T>
    where T : class
{
    private readonly MemberAccessor _member;
    private readonly int _mask;
    private readonly int _shift;

    private DataMemberMask(MemberAccessor member)
    {
        var bits = member.Info.GetCustomAttribute<SerializeMaskAttribute>();
        _member = member;
        _mask = bits?.Mask ?? int.MaxValue;
        _shift = bits?.Shift ?? 0;
        Index = member.Info.GetCustomAttribute<SerializeArrayIndexAttribute>()?.Index ?? 0;
    }

    public int Index { get; }

    /// <summary>The record type's own members that carry the attribute.</summary>
    public static DataMemberMask<T>[] MembersWith<TAttribute>()
        where TAttribute : Attribute
    {
        const BindingFlags own = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return
        [
            .. MemberAccessor.AllOf(typeof(T), own)
                .Where(member => Attribute.IsDefined(member.Info, typeof(TAttribute)))
                .Select(member => new DataMemberMask<T>(member)),
        ];
    }

    public int GetIntValue(T record) => Convert.ToInt32(_member.Get(record), CultureInfo.InvariantCulture) << _shift;

    public void SetIntValue(T record, int packed)
    {
        // The shift comes before the mask, so masks are given unshifted: with mask 15 and shift 4,
        // 858 becomes 53, then 5.
        var value = _mask & (packed >> _shift);
        _member.Set(record, _member.Type.IsEnum ? Enum.ToObject(_member.Type, value) : value);
    }
}
