namespace Ulnavee.Tools;

/// <summary>One verb of the tool. A class that implements this is found by itself.</summary>
internal interface IToolCommand
{
    string Name { get; }

    /// <summary>The arguments and one line on what it does, then any details.</summary>
    string Help { get; }

    /// <returns>False when it found something wrong.</returns>
    bool Run(CommandLine arguments);
}

/// <summary>Finds the tool's commands, benchmarks and gallery sections, so that adding one touches no list.</summary>
internal static class Discovery
{
    public static List<T> All<T>() =>
    [
        .. typeof(Discovery).Assembly.GetTypes()
            .Where(type => type.IsAssignableTo(typeof(T)) && !type.IsAbstract)
            .OrderBy(type => type.Name, StringComparer.Ordinal)
            .Select(type => (T)Activator.CreateInstance(type)!),
    ];
}
