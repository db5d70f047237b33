/*
 * Turns a type that implements IEnumerable<T> into an array of tokens and back. TryCreate finds
 * the element type and gives null where there is none. Reading gathers the elements in a List<T>,
 * handled as a plain IList, and ToDeclaredType then shapes that list into the declared type.
 * Writing hands each element to the writer, which picks the serializer by the element's actual
 * class.
 */
using System.Collections;
using System.Reflection;
using Ulnavee.Game.Storage.Serialization.Tokens;

namespace Ulnavee.Game.Storage.Serialization.Values;

/// <summary>Arrays, lists, sets and queues, as an array.</summary>
public sealed class ListSerializer : TypeSerializer
{
    private readonly Type _elementType;
    private readonly Type _listType;
    private readonly bool _takesList;
    private readonly Func<int, IList> _newList;

    private ListSerializer(Type type, Type elementType)
    {
        SerializedType = type;
        _elementType = elementType;
        _listType = typeof(List<>).MakeGenericType(elementType);
        // True for List<int> itself and for interfaces it implements, such as IReadOnlyList<int>;
        // false for HashSet<int>, which is built from the finished list instead.
        _takesList = type.IsAssignableFrom(_listType);
        // Reflection runs once here, so that each later reading makes its list through an ordinary
        // delegate call.
        _newList = typeof(ListSerializer).GetMethod(nameof(NewList), BindingFlags.NonPublic | BindingFlags.Static)!
            .MakeGenericMethod(elementType).CreateDelegate<Func<int, IList>>();
    }

    public override Type SerializedType { get; }

    public override IEnumerable<Type> InnerTypes => [_elementType];

    /// <summary>
    /// Strings and dictionaries match too, as sequences of characters and of pairs, so a caller
    /// wanting another form for them must choose it before this one.
    /// </summary>
    public static TypeSerializer? TryCreate(Type type) =>
        type.ArgumentsOfInterface(typeof(IEnumerable<>)) is [var element] ? new ListSerializer(type, element) : null;

    public override object? Deserialize(TokenReader reader)
    {
        if (reader.Token == TokenKind.Null)
        {
            return null;
        }

        reader.Expect(TokenKind.BeginArray);
        // The announced size is only a starting capacity: with 0 the list grows as elements
        // arrive, and the end of the array decides the real count.
        var list = _newList(reader.ElementsAhead);
        while (reader.NextElement())
        {
            list.Add(reader.ReadValue(_elementType));
        }

        return ToDeclaredType(list);
    }

    public override void Serialize(TokenWriter writer, object value)
    {
        // The count must be known before the first element is written. A HashSet<T> is no
        // non-generic ICollection, so it is copied to a list first.
        var items = value as ICollection ?? ((IEnumerable)value).Cast<object>().ToList();
        writer.WriteArrayBegin(items.Count);
        foreach (var item in items)
        {
            writer.WriteValue(item);
        }

        writer.WriteArrayEnd();
    }

    private static IList NewList<TElement>(int capacity) => new List<TElement>(capacity);

    private object? ToDeclaredType(IList list)
    {
        if (!SerializedType.IsArray)
        {
            // A type that cannot hold the list itself needs a public constructor that accepts it,
            // as HashSet<T> and Queue<T> have.
            return _takesList ? list : Activator.CreateInstance(SerializedType, [list]);
        }

        var array = Array.CreateInstance(_elementType, list.Count);
        list.CopyTo(array, 0);
        return array;
    }
}
