/*
 * Carries dictionaries as objects, with each key turned into a member name and converted back on
 * reading. TryCreate takes the key and value types from the generic dictionary interface, and both
 * directions then work through the non-generic IDictionary, which the concrete class has to
 * implement. Values go through the reader and writer, so they may nest to further serializers.
 */
using System.Collections;
using System.Globalization;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>Dictionaries, as an object whose member names are the keys' texts.</summary>
public sealed class MapSerializer : TypeSerializer
{
    private readonly Type _keyType;
    private readonly Type _valueType;

    private MapSerializer(Type type, Type keyType, Type valueType)
    {
        // An interface cannot be instantiated, so for IDictionary<string, int> this serializer
        // reports and creates Dictionary<string, int>.
        SerializedType = type.IsInterface ? typeof(Dictionary<,>).MakeGenericType(keyType, valueType) : type;
        _keyType = keyType;
        _valueType = valueType;
    }

    public override Type SerializedType { get; }

    /// <summary>
    /// Keys are converted here without a serializer, so only the values' type is named.
    /// </summary>
    public override IEnumerable<Type> InnerTypes => [_valueType];

    public static TypeSerializer? TryCreate(Type type)
    {
        var arguments = type.ArgumentsOfInterface(typeof(IDictionary<,>))
            ?? type.ArgumentsOfInterface(typeof(IReadOnlyDictionary<,>));
        return arguments is [var key, var value] ? new MapSerializer(type, key, value) : null;
    }

    public override object? Deserialize(TokenReader reader)
    {
        if (reader.Token == TokenKind.Null)
        {
            return null;
        }

        reader.Expect(TokenKind.BeginObject);
        var map = (IDictionary)Activator.CreateInstance(SerializedType)!;
        while (reader.NextMember(out var name))
        {
            // Enum.Parse takes digits as well as names, which covers both spellings that Serialize
            // can give an enumeration key; for an int key the name "12" becomes 12.
            var key = _keyType.IsEnum
                ? Enum.Parse(_keyType, name)
                : Convert.ChangeType(name, _keyType, CultureInfo.InvariantCulture);
            // Assigning through the indexer lets a repeated name replace the earlier value, where
            // Add would throw.
            map[key] = reader.ReadValue(_valueType);
        }

        return map;
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        var map = (IDictionary)value;
        writer.WriteObjectBegin(map.Count);
        foreach (DictionaryEntry entry in map)
        {
            // Format "D" gives the digits, so a key of value 3 is named "3"; otherwise the
            // member's own name is used.
            var key = entry.Key is Enum named && writer.Context.EnumsAsNumbers ? named.ToString("D") : entry.Key;
            writer.WriteMember(Convert.ToString(key, CultureInfo.InvariantCulture)!);
            writer.WriteValue(entry.Value);
        }

        writer.WriteObjectEnd();
    }
}
