using System.Collections.Concurrent;
using System.Reflection;

namespace Ulnavee.Engine.Binding;

/// <summary>The members of a type that content fills and copies carry, those of its base classes first.</summary>
[ProcessWide]
public sealed class BoundType
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, BoundType> Cache = new();

    private readonly Dictionary<string, BoundMember> _byKey = new(StringComparer.OrdinalIgnoreCase);

    private BoundType(Type type)
    {
        var inherited = type.BaseType is { } baseType ? Of(baseType).Members : [];
        var own = type.GetFields(Declared).Where(IsBound).Cast<MemberInfo>()
            .Concat(type.GetProperties(Declared).Where(property => property.IsDefined(typeof(BindAttribute), inherit: false)));
        Members = [.. inherited, .. own.Select(member => new BoundMember(member))];
        foreach (var member in Members)
        {
            _byKey[KeyOf(member.Name)] = member;
        }
    }

    public BoundMember[] Members { get; }

    public static BoundType Of(Type type) => Cache.GetOrAdd(type, static type => new BoundType(type));

    /// <summary>A member's name as content writes it: without a leading "_" or "m_".</summary>
    public static string KeyOf(string name) => (name.StartsWith("m_", StringComparison.Ordinal) ? name[2..] : name).TrimStart('_');

    /// <summary>Finds a member by its name, in any case and with or without its prefix.</summary>
    public BoundMember? Find(string name) => _byKey.GetValueOrDefault(KeyOf(name));

    private static bool IsBound(FieldInfo field) => field.IsDefined(typeof(BindAttribute))
        || (field.IsPublic && !field.IsDefined(typeof(NotBoundAttribute)) && !field.FieldType.IsAssignableTo(typeof(Delegate)));
}
