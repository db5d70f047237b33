using System.Collections;
using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Binding;

/// <summary>
/// Copies bound members. Collections and plain objects are copied in depth; assets and scene objects are shared,
/// unless <see cref="Map"/> has named a stand-in for them.
/// </summary>
public sealed class DeepCopy
{
    [ProcessWide]
    private static readonly ConcurrentDictionary<Type, bool> ImmutableTypes = new();

    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>A deep copy of a plain object or collection.</summary>
    public static T Of<T>(T original) => (T)new DeepCopy().Value(original)!;

    /// <summary>Makes every reference to <paramref name="original"/> point to <paramref name="copy"/> in what is copied.</summary>
    public void Map(object original, object copy) => _copies[original] = copy;

    /// <summary>Copies the bound members of one object into another of the same class.</summary>
    public void Members(object from, object to) => MemberCopier.For(from.GetType())(from, to, this);

    /// <summary>Whether every value of a type can be shared by the original and the copy.</summary>
    internal static bool IsImmutable(Type type) => ImmutableTypes.GetOrAdd(type, static type => type.IsValueType
        ? type.IsPrimitive || type.IsEnum || BoundType.Of(type).Members.All(member => member.Type.IsValueType && IsImmutable(member.Type))
        : type == typeof(string) || type.IsAssignableTo(typeof(Delegate)) || type.IsAssignableTo(typeof(Type))
            || type.IsDefined(typeof(SharedAttribute), inherit: true));

    internal object? Value(object? value)
    {
        if (value == null || IsImmutable(value.GetType()))
        {
            return value;
        }

        return _copies.GetValueOrDefault(value) ?? value switch
        {
            EngineObject => value,
            Array array => CopyArray(array),
            IList list => CopyList(list),
            IDictionary table => CopyTable(table),
            IEnumerable when value.GetType().Namespace == typeof(HashSet<>).Namespace => Activator.CreateInstance(value.GetType(), value),
            _ => CopyObject(value),
        };
    }

    private Array CopyArray(Array array)
    {
        var copy = (Array)array.Clone();
        if (array.Rank != 1 || IsImmutable(array.GetType().GetElementType()!))
        {
            return copy;
        }

        // An array of references is an array of objects, which reads and writes without reflection.
        if (copy is object?[] items)
        {
            for (var i = 0; i < items.Length; i++)
            {
                items[i] = Value(items[i]);
            }
        }
        else
        {
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(Value(array.GetValue(i)), i);
            }
        }

        return copy;
    }

    private IList CopyList(IList list)
    {
        if (list.IsReadOnly)
        {
            return list;
        }

        var copy = (IList)Activator.CreateInstance(list.GetType())!;
        if (list is IDictionary table)
        {
            return (IList)CopyTable(table);
        }

        foreach (var item in list)
        {
            copy.Add(Value(item));
        }

        return copy;
    }

    private IDictionary CopyTable(IDictionary table)
    {
        var copy = (IDictionary)Activator.CreateInstance(table.GetType())!;
        foreach (DictionaryEntry entry in table)
        {
            copy.Add(Value(entry.Key)!, Value(entry.Value));
        }

        return copy;
    }

    private object CopyObject(object original)
    {
        var type = original.GetType();
        var copy = type.IsValueType ? RuntimeHelpers.GetObjectValue(original) : Activator.CreateInstance(type, nonPublic: true)!;
        Map(original, copy);
        Members(original, copy);
        return copy;
    }
}
