using System.Globalization;
using System.Reflection;
using Ulnavee.Game.Match3.Board.Building;

namespace Ulnavee.Game.Match3.Creator.Legacy;

/// <summary>The store of one kind of element data: each set of values once, for every level that uses it to share.</summary>
public sealed class ElementDataSO : Asset
{
    /// <summary>The folder of the catalogue's files; nothing reads it while the game runs.</summary>
    public string elementsPath = "";
    /// <summary>The plain class name of the kind it stores.</summary>
    public string elementType = "";
    /// <summary>The stored element data, in the order made.</summary>
    public List<BaseElementData> list = [];

    /// <summary>The stored element data equal to this one, or a new stored copy of it.</summary>
    public T? GetElementData<T>(T descriptor) where T : BaseElementData
    {
        if (list.Count > 0)
        {
            var fields = PublicFields(descriptor.GetType());
            if (fields.Length == 0)
            {
                return list[0] as T;
            }

            if (list.Find(entry => Matches(descriptor, fields, entry)) is { } found)
            {
                return found as T;
            }
        }

        return CreateElementData(descriptor, list.Count);
    }

    /// <summary>Stores a copy named after its class and the number given.</summary>
    public T CreateElementData<T>(T origin, int count) where T : BaseElementData
    {
        var copy = origin.Instantiate();
        copy.Name = origin.GetType().Name + count.ToString(CultureInfo.InvariantCulture);
        list.Add(copy);
        return copy;
    }

    private static FieldInfo[] PublicFields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    // An entry of another shape counts as equal, as a store holds only its own kind.
    private static bool Matches(BaseElementData descriptor, FieldInfo[] fields, BaseElementData entry)
    {
        var theirs = PublicFields(entry.GetType());
        return theirs.Length != fields.Length
            || fields.Zip(theirs).All(pair => Same(pair.First.GetValue(descriptor), pair.Second.GetValue(entry)));
    }

    private static bool Same(object? mine, object? theirs) => mine switch
    {
        null => theirs is null or "",
        string text => text == (theirs as string ?? "") ,
        ValueType => mine.Equals(theirs),
        _ => ReferenceEquals(mine, theirs),
    };
}
