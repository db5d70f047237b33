using System.Reflection;

namespace Ulnavee.Engine.Assets;

/// <summary>The classes that content can name: those of the engine and of every assembly built on it.</summary>
[ProcessWide]
public static class TypeCatalog
{
    private static readonly Assembly EngineAssembly = typeof(TypeCatalog).Assembly;

    // Reading every type of the game takes a good part of a second, so a host may begin it on another thread as it starts.
    private static readonly Lazy<ILookup<string, Type>> Types = new(() => FindAssemblies()
        .SelectMany(assembly => assembly.GetTypes())
        .Where(type => !type.ContainsGenericParameters && !type.Name.StartsWith('<'))
        .ToLookup(type => type.Name));

    private static ILookup<string, Type> ByName => Types.Value;

    // Content writes a component with a capital, so a class whose own name begins in lower case is found by either.
    private static ILookup<string, Type> ByNameIgnoringCase => field ??= ByName
        .SelectMany(types => types)
        .ToLookup(type => type.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>Reads the types ahead of the first content, on whatever thread calls it; the first content then waits only for what is left.</summary>
    public static void Prepare() => _ = Types.Value;

    /// <summary>
    /// The types of that name that are a <paramref name="kind"/>. Top-level ones hide nested ones. "Outer.Inner" names a
    /// nested type, and "Folder.Name" one whose namespace ends in that folder, for two classes of one name.
    /// </summary>
    public static List<Type> Named(string name, Type kind)
    {
        var dot = name.LastIndexOf('.');
        var key = name[(dot + 1)..];
        var qualifier = dot < 0 ? "" : name[..dot];
        var found = (ByName.Contains(key) ? ByName[key] : ByNameIgnoringCase[key])
            .Where(type => kind.IsAssignableFrom(type)
                && (dot < 0 || type.DeclaringType?.Name == qualifier || (type.Namespace?.EndsWith($".{qualifier}", StringComparison.Ordinal) ?? false)))
            .ToList();
        return found.TrueForAll(type => type.IsNested) ? found : found.FindAll(type => !type.IsNested);
    }

    /// <summary>A new instance of each concrete class that is a <typeparamref name="T"/>, in order of name.</summary>
    public static List<T> CreateAll<T>() =>
    [
        .. ByName.SelectMany(types => types)
            .Where(type => !type.IsAbstract && type.IsAssignableTo(typeof(T)))
            .OrderBy(type => type.FullName, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type, nonPublic: true)!),
    ];

    internal static Type? Find(ContentNode where, string name, Type kind) => Named(name, kind) switch
    {
        [] => null,
        [var only] => only,

        // A namespace called Internal is not imported anywhere, so its names give way, as they do in code.
        var many when many.Where(type => type.Namespace?.EndsWith(".Internal") != true).ToList() is [var open] => open,
        var many => throw where.Error($"'{name}' could be {string.Join(" or ", many.Select(type => type.FullName))}"),
    };

    private static List<Assembly> FindAssemblies()
    {
        // The runtime loads an assembly at its first use, which for the game's may come after the first content is read.
        var found = AppDomain.CurrentDomain.GetAssemblies().Where(assembly => IsOurs(assembly.GetName())).ToList();
        for (var i = 0; i < found.Count; i++)
        {
            found.AddRange([.. found[i].GetReferencedAssemblies().Where(IsOurs).Select(Assembly.Load).Except(found)]);
        }

        var engineName = EngineAssembly.GetName().Name;
        return found.FindAll(assembly =>
            assembly == EngineAssembly || assembly.GetReferencedAssemblies().Any(used => used.Name == engineName));
    }

    private static bool IsOurs(AssemblyName assembly) => assembly.Name?.StartsWith("Ulnavee", StringComparison.Ordinal) == true;
}
