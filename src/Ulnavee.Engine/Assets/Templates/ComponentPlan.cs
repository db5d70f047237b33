namespace Ulnavee.Engine.Assets;

/// <summary>A component of a template, or the settings asset that a definition describes, before it is built.</summary>
internal sealed class ComponentPlan(Type type, ScalarNode where)
{
    private readonly List<ContentNode> _layers = [];

    public Type Type { get; private set; } = type;

    /// <summary>Where its class was named, which is where a missing member is reported.</summary>
    public ScalarNode Where { get; private set; } = where;

    /// <summary>Its class and label as content writes them.</summary>
    public string Key => Where.Text;

    public EngineObject? Built { get; set; }

    /// <summary>What follows the '#' of a key, which tells two components of one class apart.</summary>
    public static string LabelOf(string key) => key.Split('#', 2).ElementAtOrDefault(1) ?? "";

    /// <summary>The class that a key such as "Image" or "SoundSource#music" names.</summary>
    public static Type ClassOf(ScalarNode key)
    {
        var name = key.Text.Split('#')[0];
        return TypeCatalog.Find(key, name, typeof(EngineObject))
            ?? throw key.Error($"no component or asset class is named '{name}'");
    }

    public void Override(Type type, ContentEntry entry)
    {
        if (type.IsAssignableTo(Type))
        {
            (Type, Where) = (type, entry.Key);
        }

        var layer = ObjectReader.Expand(type, entry.Value);
        if (layer is MapNode && _layers is [.., MapNode last])
        {
            _layers[^1] = Merge(last, layer);
        }
        else if (!layer.IsNull)
        {
            _layers.Add(layer);
        }
    }

    public void Bind(ContentReader reader) => _layers.ForEach(layer => ObjectReader.Bind(reader, Built!, layer));

    private static ContentNode Merge(ContentNode below, ContentNode above)
    {
        if (below is not MapNode || above is not MapNode || NameOtherClasses(below, above))
        {
            return above;
        }

        var entries = below.Entries.ToList();
        foreach (var entry in above.Entries)
        {
            var key = BoundType.KeyOf(entry.Name);
            var index = entries.FindIndex(old => key.Equals(BoundType.KeyOf(old.Name), StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                entries.Add(entry);
            }
            else
            {
                entries[index] = entry with { Value = Merge(entries[index].Value, entry.Value) };
            }
        }

        return new MapNode(above.Origin, entries);
    }

    private static bool NameOtherClasses(ContentNode below, ContentNode above) =>
        below.Entries is [var first] && above.Entries is [var second] && first.Name != second.Name
        && IsClass(first.Name) && IsClass(second.Name);

    private static bool IsClass(string name) =>
        TypeCatalog.Named(name, typeof(object)).Exists(type => type.IsClass && !type.IsAbstract);
}
