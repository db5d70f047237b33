using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Hosting;

/// <summary>Exempts a static field, or all of a type's, from <see cref="StaticState.Reset"/>: for caches that games can share.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class | AttributeTargets.Struct, Inherited = false)]
public sealed class ProcessWideAttribute : Attribute;

/// <summary>
/// Lets one process run many games in turn. It notes what every static field holds before the first game, and puts that back
/// before each later one: a mutable field gets its first value, and a read-only collection that began empty is emptied.
/// </summary>
[ProcessWide]
public static class StaticState
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly HashSet<Type> Known = [];
    private static readonly List<Action> Restorers = [];
    private static readonly List<string> Offenders = [];

    /// <summary>The static fields that cannot be restored because they start out as an object that a game may change.</summary>
    public static IReadOnlyList<string> Unrestorable => Offenders;

    /// <summary>Notes the statics of an assembly's types and of their generic bases. Call it before any game runs.</summary>
    public static void Watch(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes().Where(type => !type.ContainsGenericParameters))
        {
            // An assembly's full name begins with its name, and is kept, where its name is made afresh on every call.
            for (var level = type; level?.Assembly.FullName?.StartsWith("Ulnavee", StringComparison.Ordinal) == true; level = level.BaseType)
            {
                Watch(level);
            }
        }
    }

    /// <summary>Notes one type. A generic type that nothing derives from calls this from its static constructor.</summary>
    public static void Watch(Type type)
    {
        if (!Known.Add(type) || type.IsEnum || type.Name.StartsWith('<') || IsExempt(type))
        {
            return;
        }

        foreach (var field in type.GetFields(Statics).Where(field => !field.IsLiteral && !IsExempt(field)))
        {
            Watch(field);
        }
    }

    public static void Reset()
    {
        foreach (var restore in Restorers)
        {
            restore();
        }
    }

    private static void Watch(FieldInfo field)
    {
        var first = field.GetValue(null);
        if (first is IEnumerable items and not string && !items.GetEnumerator().MoveNext()
            && first.GetType().GetMethod("Clear", Type.EmptyTypes) is { } clear)
        {
            Restorers.Add(() => clear.Invoke(first, null));
        }
        else if (!field.IsInitOnly && first is not (null or string or ValueType or Delegate))
        {
            Offenders.Add($"{field.DeclaringType}.{field.Name}");
        }

        if (!field.IsInitOnly)
        {
            Restorers.Add(() => field.SetValue(null, first));
        }
    }

    private static bool IsExempt(Type? type) =>
        type != null && (type.IsDefined(typeof(ProcessWideAttribute)) || IsExempt(type.DeclaringType));

    private static bool IsExempt(FieldInfo field)
    {
        var backed = field.IsDefined(typeof(CompilerGeneratedAttribute)) && field.Name.StartsWith('<')
            ? field.DeclaringType!.GetProperty(field.Name[1..field.Name.IndexOf('>')], Statics)
            : null;
        return (backed ?? (MemberInfo)field).IsDefined(typeof(ProcessWideAttribute)) || field.IsDefined(typeof(ProcessWideAttribute));
    }
}
