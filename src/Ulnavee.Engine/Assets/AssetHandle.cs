namespace Ulnavee.Engine.Assets;

/// <summary>Where an asset is: its bundle and its path there.</summary>
public readonly record struct AssetAddress(string Bundle, string Path);

/// <summary>An asset that has been found in a loaded bundle, and may not have been made yet.</summary>
internal sealed record AssetHandle(ContentBundle Bundle, ContentFile File, AssetEntry Entry)
{
    private const int DeepestInclude = 64;

    public string Name => Entry.Name == "" ? File.Name : Entry.Name;

    public AssetAddress Address => new(Bundle.Name, ContentPath.Join(File.Path, Entry.Name));

    /// <summary>Whether it is of that type, or a template that may have such a component.</summary>
    public bool Is(Type type)
    {
        if (Entry.IsAbstract)
        {
            return false;
        }

        var actual = Entry.Definition == null ? Entry.Type : TypeOf(Entry.Definition);
        return type.IsAssignableFrom(actual)
            || (actual == typeof(SceneObject) && (type.IsInterface || type.IsAssignableTo(typeof(Component))));
    }

    public EngineObject Load() => Bundle.Make(this);

    public EngineObject? Load(Type type) => ReferenceReader.As(Load(), type);

    public T? Load<T>() where T : class => Load(typeof(T)) as T;

    private static Type TypeOf(ContentNode definition)
    {
        // A cycle of includes ends the search here and is reported by the load.
        for (var depth = 0; depth < DeepestInclude; depth++)
        {
            if (definition.Entries.FirstOrDefault(entry => TemplatePlanner.IsComponent(entry.Name)).Key is { } key)
            {
                var named = ComponentPlan.ClassOf(key);
                return named.IsAssignableTo(typeof(Asset)) ? named : typeof(SceneObject);
            }

            if (definition["use"] is not { } use || use.Text.Contains('<'))
            {
                break;
            }

            definition = ContentLibrary.LocateDefinition(use).Entry.Definition!;
        }

        return typeof(SceneObject);
    }
}
