namespace Ulnavee.Engine.Assets;

/// <summary>
/// A bundle loaded into this game. Its assets are made when first asked for and then shared. A lookup gives null when there is
/// no such asset, and throws a <see cref="ContentException"/> when there is one but it is broken.
/// </summary>
public sealed class ContentBundle
{
    private readonly Dictionary<AssetEntry, EngineObject> _made = new(ReferenceEqualityComparer.Instance);
    private readonly BundleData _data;

    internal ContentBundle(BundleData data) => _data = data;

    public string Name => _data.Name;

    public int Version => _data.Version;

    /// <summary>The bundles that its content refers to.</summary>
    public IReadOnlyList<string> Needs => _data.Needs;

    public IReadOnlyList<ContentFile> Files => _data.Files;

    public IEnumerable<string> SceneNames => Files.Where(file => file.Importer is SceneImporter).Select(file => file.Name);

    /// <summary>The loaded bundles, then the built-in resources.</summary>
    public static IReadOnlyList<ContentBundle> All => ContentLibrary.Everything;

    /// <summary>The loaded bundle of that name, or null.</summary>
    public static ContentBundle? Find(string name) => ContentLibrary.BundleNamed(name);

    /// <summary>Loads a packed bundle, in place of any loaded one of that name.</summary>
    /// <exception cref="ContentException">The bytes are damaged, or are those of another bundle.</exception>
    public static ContentBundle FromBytes(string name, byte[] bytes) => ContentLibrary.Add(BundleData.FromBytes(bytes, name));

    /// <summary>Whether the bytes are a whole packed bundle of that name, without loading it.</summary>
    public static bool IsWhole(string name, byte[] bytes)
    {
        try
        {
            BundleData.FromBytes(bytes, name);
            return true;
        }
        catch (ContentException)
        {
            return false;
        }
    }

    /// <inheritdoc cref="FromBytes"/>
    public static ContentBundle FromFile(string name, string path) => ContentLibrary.Add(BundleData.FromFile(path, name));

    /// <summary>Loads the copy of a bundle that ships with the program, and those it needs, unless they are loaded.</summary>
    public static ContentBundle LoadShipped(string name)
    {
        if (Find(name) is { } loaded)
        {
            return loaded;
        }

        var bundle = FromFile(name, BuiltIn.Folder.FileOf(name));
        foreach (var need in bundle.Needs)
        {
            LoadShipped(need);
        }

        return bundle;
    }

    /// <summary>Reads a shipped bundle's files, and those of its needs, which may need each other.</summary>
    private static void ReadShipped(string name, HashSet<string> read)
    {
        try
        {
            if (!read.Add(name))
            {
                return;
            }

            foreach (var need in BundleData.FromFile(BuiltIn.Folder.FileOf(name), name).Needs)
            {
                ReadShipped(need, read);
            }
        }
        catch (ContentException)
        {
        }
    }

    /// <summary>
    /// Starts reading the files of a shipped bundle, and of those it needs, on another thread, so that loading it later finds
    /// them read and checked. Whatever goes wrong is left for that load to report.
    /// </summary>
    public static Task ReadShippedAhead(string name) => Task.Run(() => ReadShipped(name, []));

    /// <summary>The files of the copy of a bundle that ships with the program, read once in a process and on any thread.</summary>
    /// <exception cref="ContentException">There is no such bundle, or it is damaged.</exception>
    internal static IReadOnlyList<ContentFile> ShippedFiles(string name) => BundleData.FromFile(BuiltIn.Folder.FileOf(name), name).Files;

    /// <summary>The asset at a path, which may have an extension and start with one of the bundle's roots.</summary>
    public T? Load<T>(string path) where T : class => (T?)(object?)Load(path, typeof(T));

    /// <inheritdoc cref="Load{T}"/>
    public EngineObject? Load(string path, Type type) => FindByLoosePath(path, type)?.Load(type);

    /// <summary>Whether <see cref="Load{T}"/> has anything to load.</summary>
    public bool Contains(string path, Type type) => FindByLoosePath(path, type) != null;

    /// <summary>The first asset of that name and type, in whatever folder.</summary>
    public T? LoadByName<T>(string name) where T : class => FindByName(name, typeof(T))?.Load<T>();

    /// <summary>Every asset of a type in and below a folder.</summary>
    public List<T> LoadAll<T>(string folder = "") where T : class => [.. LoadEach<T>(folder)];

    /// <summary>
    /// The same assets, each loaded only as the sequence reaches it, so that a warm-up can spread them over frames; one that
    /// was loaded before costs nothing the second time.
    /// </summary>
    public IEnumerable<T> LoadEach<T>(string folder = "") where T : class
    {
        var start = folder == "" ? "" : WithoutRoot(folder.TrimEnd('/') + "/");
        var files = Files.Where(file => file.MayHold(typeof(T))
            && $"{file.Path}/".StartsWith(start, StringComparison.OrdinalIgnoreCase));
        var handles = files.SelectMany(HandlesOf).Where(handle => handle.Is(typeof(T)));
        return handles.Select(handle => handle.Load<T>()).OfType<T>();
    }

    /// <summary>Forgets the bundle. What was taken from it lives on, unless <paramref name="destroyAssets"/> is set.</summary>
    public void Unload(bool destroyAssets)
    {
        ContentLibrary.Remove(this);
        foreach (var asset in destroyAssets ? _made.Values.ToList() : [])
        {
            asset.DestroyNow();
        }

        _made.Clear();
    }

    /// <summary>The paths of every asset of a type, without loading any.</summary>
    internal IEnumerable<string> PathsOf(Type type) => Files.Where(file => file.MayHold(type))
        .SelectMany(HandlesOf).Where(handle => handle.Is(type)).Select(handle => handle.Address.Path);

    internal IEnumerable<AssetHandle> HandlesOf(ContentFile file) =>
        file.Entries.Values.Select(entry => new AssetHandle(this, file, entry));

    /// <summary>Everything with exactly this path that may be of the type: files, then members of files that hold many.</summary>
    internal IEnumerable<AssetHandle> At(string path, Type type) =>
        Named(_data.FilesByPath[path], "", type)
            .Concat(Named(Holders(_data.FilesByPath[ContentPath.FolderOf(path)]), ContentPath.NameOf(path), type));

    internal AssetHandle? FindByName(string name, Type type) => Named(_data.FilesByName[name], "", type)
        .Concat(Named(Holders(Files), name, type))
        .FirstOrDefault(handle => handle.Is(type));

    internal EngineObject Make(AssetHandle handle)
    {
        if (_made.GetValueOrDefault(handle.Entry).IfExists() is { } made)
        {
            return made;
        }

        try
        {
            var reader = new ContentReader(handle.Name, early => _made[handle.Entry] = early);
            var asset = handle.Entry.Create(reader);
            reader.ThrowIfAnyProblem();
            asset.Name = asset.Name == "" ? handle.Name : asset.Name;
            return _made[handle.Entry] = asset;
        }
        catch
        {
            _made.Remove(handle.Entry);
            throw;
        }
    }

    private static IEnumerable<ContentFile> Holders(IEnumerable<ContentFile> files) =>
        files.Where(file => file.Importer is { HoldsMany: true });

    private IEnumerable<AssetHandle> Named(IEnumerable<ContentFile> files, string name, Type type) => files
        .Where(file => file.MayHold(type) && file.Importer!.MayHold(file, name) && file.Entries.ContainsKey(name))
        .Select(file => new AssetHandle(this, file, file.Entries[name]));

    private AssetHandle? FindByLoosePath(string path, Type type)
    {
        path = WithoutRoot(path);
        return At(path, type).Concat(At(ContentPath.WithoutExtension(path), type)).FirstOrDefault(handle => handle.Is(type));
    }

    private string WithoutRoot(string path)
    {
        path = path.Replace("//", "/");
        var prefix = _data.Roots.FirstOrDefault(root => path.StartsWith(root, StringComparison.OrdinalIgnoreCase)) ?? "";
        return path[prefix.Length..];
    }
}
