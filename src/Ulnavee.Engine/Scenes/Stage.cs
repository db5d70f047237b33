namespace Ulnavee.Engine.Scenes;

/// <summary>The scenes that are loaded, and searches across them. Searches find active objects only, unless told otherwise.</summary>
public static class Stage
{
    private static readonly List<Scene> Loaded = [];

    private static Scene? _active;

    public static event Action<Scene>? SceneOpened;

    public static event Action<Scene>? SceneClosed;

    public static IReadOnlyList<Scene> Scenes => Loaded;

    /// <summary>The scene that new objects without a parent join.</summary>
    public static Scene ActiveScene
    {
        get => _active ?? Open("", additive: true);
        set => _active = value;
    }

    /// <summary>The objects that outlive every load.</summary>
    public static Scene Kept => field ??= new Scene("Kept");

    /// <summary>A snapshot of every root object, the kept ones first.</summary>
    public static List<SceneObject> Roots => [.. Kept.Roots, .. Loaded.SelectMany(scene => scene.Roots)];

    /// <summary>Opens a scene made of detached trees. Unless it is additive, it replaces the loaded scenes.</summary>
    public static Scene Open(string name, bool additive, params ReadOnlySpan<SceneObject> roots)
    {
        var scene = new Scene(name);
        Scene[] replaced = additive ? [] : [.. Loaded];
        Loaded.Add(scene);
        _active = additive ? _active ?? scene : scene;
        foreach (var old in replaced)
        {
            Close(old);
        }

        scene.Add(roots);
        Log.Guard(() => SceneOpened?.Invoke(scene));
        return scene;
    }

    /// <summary>Destroys everything in a scene at once.</summary>
    public static void Close(Scene scene)
    {
        if (!Loaded.Remove(scene))
        {
            return;
        }

        scene.IsLoaded = false;
        _active = _active == scene ? Loaded.FirstOrDefault() : _active;
        scene.RootList.ForEach(root => root.MarkDestroyed());
        foreach (var root in scene.RootList.ToArray())
        {
            root.Release();
        }

        Log.Guard(() => SceneClosed?.Invoke(scene));
    }

    public static Scene? FindScene(string name) => Loaded.Find(scene => scene.Name == name);

    public static T? Find<T>(bool includeInactive = false) where T : class =>
        SearchedRoots(includeInactive).Select(root => root.GetInChildren<T>(includeInactive)).FirstOrDefault(found => found != null);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        List<T> found = [];
        foreach (var root in SearchedRoots(includeInactive))
        {
            root.GetAllInChildren(found, includeInactive);
        }

        return found;
    }

    /// <summary>An object by its name, or by the end of its path ("GameUI/safearea").</summary>
    public static SceneObject? Find(string path)
    {
        var name = path[(path.LastIndexOf('/') + 1)..];
        var ending = "/" + path.TrimStart('/');
        return FindAll<Transform>()
            .Find(found => found.Name == name && $"/{found.Path}".EndsWith(ending, StringComparison.Ordinal))?.SceneObject;
    }

    public static SceneObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    /// <summary>
    /// The active objects that carry a tag. It looks at each object's tag alone, without listing every transform first: the
    /// map asks for its hidden props as each first dialog opens over it, and has thousands of objects.
    /// </summary>
    public static List<SceneObject> FindAllWithTag(string tag)
    {
        List<SceneObject> found = [];
        foreach (var root in SearchedRoots(includeInactive: false))
        {
            root.GetTaggedInChildren(tag, found);
        }

        return found;
    }

    private static IEnumerable<SceneObject> SearchedRoots(bool includeInactive) =>
        Roots.Where(root => !root.IsDestroyed && (includeInactive || root.ActiveSelf));
}
