using System.Globalization;

namespace Ulnavee.Game.Storage.Serialization.Members;

/// <summary>An enumeration member, written as its number and left out when 0. Given its type, it also reads names.</summary>
public sealed class EnumExtDataMemberSerializer<T>(Func<T, int> getter, Action<T, int> setter, Type? enumType = null)
    : DataMemberSerializer<T>(
        record => getter(record),
        (record, value) => setter(record, Convert.ToInt32(value, CultureInfo.InvariantCulture)),
        enumType ?? typeof(int))
{
    public override bool IgnoreSerialization(T record) => Getter(record) is 0;
}
