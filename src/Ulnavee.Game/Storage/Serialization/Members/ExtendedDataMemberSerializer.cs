/*
 * Converts a member between its own type and the one it is stored as, so that an enumeration can
 * be written as an int. The getter passed to the base converts to the written type and the setter
 * converts back, so IgnoreSerialization judges the converted value.
 */
using System.Globalization;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>The member behind an <see cref="ExtendedDataMemberAttribute"/>.</summary>
public sealed class ExtendedDataMemberSerializer<T>(
    MemberAccessor member, Type writeType, Type readType, DataMemberSerializationOptions options)
    : DataMemberSerializer<T>(
        record => ConvertTo(writeType, member.Get(record)),
        (record, value) => member.Set(record, ConvertTo(member.Type, value)),
        readType)
    where T : notnull
{
    /// <summary>The boxed zero of the few value types whose zero is left out. Other numbers are always written.</summary>
    private readonly object? _omittedValue =
        Type.GetTypeCode(writeType) is TypeCode.Int32 or TypeCode.Int64 or TypeCode.Single or TypeCode.Boolean
            ? Activator.CreateInstance(writeType)
            : null;

    public override bool IgnoreSerialization(T record)
    {
        // Other options are settled without reading the record: None keeps the member,
        // DontSerialize leaves it out.
        if (options != DataMemberSerializationOptions.DontSerializeDefaultValue)
        {
            return options != DataMemberSerializationOptions.None;
        }

        var value = Getter(record);
        // Boxed numbers are equal only when their types match too. An int 0 is left out; a byte 0
        // has no omitted value and is written.
        return value is null or "" || value.Equals(_omittedValue);
    }

    private static object? ConvertTo(Type type, object? value)
    {
        if (value is null || type.IsInstanceOfType(value))
        {
            return value;
        }

        // ChangeType cannot turn a number into an enumeration, so that case goes through ToObject.
        return type.IsEnum ? Enum.ToObject(type, value) : Convert.ChangeType(value, type, CultureInfo.InvariantCulture);
    }
}
