/*
 * Builds a collection of a type known only at run time, through reflection. Arrays are filled
 * directly, dictionaries entry by entry, and other collections from an array read first. Items,
 * keys and values go back through the ContentReader, so collections can nest.
 */
using System.Collections;

namespace Ulnavee.Engine.Assets;

/// <summary>Reads arrays, lists, sets and dictionaries.</summary>
internal static class CollectionReader
{
    /// <summary>The collection, or null if the type is none.</summary>
    public static object? Read(ContentReader reader, ContentNode node, Type type)
    {
        if (!type.IsAssignableTo(typeof(IEnumerable)) || type.IsAssignableTo(typeof(IShortForm)))
        {
            return null;
        }

        if (type.IsSZArray)
        {
            return ReadArray(reader, node, type.GetElementType()!);
        }

        // An interface cannot be instantiated, so a class that implements it takes its place.
        type = ConcreteFormOf(type);
        // Asked before ICollection<>, which a dictionary also implements, with pairs as its items.
        if (ArgumentsOf(type, typeof(IDictionary<,>)) is [var keyType, var valueType])
        {
            return ReadDictionary(reader, node, (IDictionary)Activator.CreateInstance(type)!, keyType, valueType);
        }

        // A string ends here: it is enumerable but no ICollection<>, so it counts as no
        // collection.
        if (ArgumentsOf(type, typeof(ICollection<>)) is not [var itemType])
        {
            return null;
        }

        var collection = Activator.CreateInstance(type)!;
        var add = typeof(ICollection<>).MakeGenericType(itemType).GetMethod(nameof(ICollection<>.Add))!;
        foreach (var item in ReadArray(reader, node, itemType))
        {
            // A set drops an item equal to an earlier one without complaint.
            add.Invoke(collection, [item]);
        }

        return collection;
    }

    private static Array ReadArray(ContentReader reader, ContentNode node, Type itemType)
    {
        var items = node.Items;
        if ((itemType == typeof(Vector2) || itemType == typeof(Vector3)) && items.Any(item => item is ScalarNode))
        {
            throw node.Error("expected a list of points, such as [[0, 1]]");
        }

        var array = Array.CreateInstance(itemType, items.Count);
        foreach (var (index, item) in items.Index())
        {
            // Each item has its own index, so one that cannot be read leaves the default value
            // there and shifts no other.
            reader.Attempt(item, () => array.SetValue(reader.Read(item, itemType), index));
        }

        return array;
    }

    private static IDictionary ReadDictionary(
        ContentReader reader, ContentNode node, IDictionary table, Type keyType, Type valueType)
    {
        foreach (var (key, value) in node.Entries)
        {
            // Add throws if two keys read as equal values, so it runs inside the attempt, which is
            // tied to the key's node.
            reader.Attempt(key, () => table.Add(reader.Read(key, keyType)!, reader.Read(value, valueType)));
        }

        return table;
    }

    /// <summary>
    /// For example, IReadOnlyList&lt;int&gt; becomes List&lt;int&gt;, while ISet&lt;int&gt;, which
    /// a list does not implement, becomes HashSet&lt;int&gt;.
    /// </summary>
    private static Type ConcreteFormOf(Type type)
    {
        if (!type.IsInterface || !type.IsGenericType)
        {
            return type;
        }

        Type[] forms = type.GenericTypeArguments.Length == 2 ? [typeof(Dictionary<,>)] : [typeof(List<>), typeof(HashSet<>)];
        return forms.Select(form => form.MakeGenericType(type.GenericTypeArguments)).FirstOrDefault(type.IsAssignableFrom)
            ?? type;
    }

    private static Type[]? ArgumentsOf(Type type, Type genericInterface) => type.GetInterfaces()
        .FirstOrDefault(found => found.IsGenericType
            && found.GetGenericTypeDefinition() == genericInterface)?.GenericTypeArguments;
}
