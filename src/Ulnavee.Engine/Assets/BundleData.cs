namespace Ulnavee.Engine.Assets;

/// <summary>The files of one version of a bundle. It holds nothing of a game, so games in one process share it.</summary>
internal sealed class BundleData
{
    [ProcessWide]
    private static readonly Dictionary<string, BundleData> ByHash = [];

    /// <summary>Each file's reading, so that one read ahead on another thread is waited for rather than done twice.</summary>
    [ProcessWide]
    private static readonly Dictionary<(string Path, DateTime Written), Lazy<BundleData>> ByFile = [];

    /// <summary>Guards both caches: a window reads its shipped content ahead on another thread.</summary>
    private static readonly Lock Gate = new();

    public BundleData(PackFile pack)
    {
        (Name, Version) = (pack.Name, pack.Version);
        var files = pack.Entries.Select(entry => new ContentFile(pack.Name, entry.Key, entry.Value) { Bundle = this }).ToList();
        var manifest = files.Find(file => file.FileName == ContentPacker.ManifestName);
        Files = files.FindAll(file => file != manifest);
        FilesByPath = Files.ToLookup(file => file.Path, ContentPath.Comparer);
        FilesByName = Files.ToLookup(file => file.Name, ContentPath.Comparer);
        var unknown = manifest?.Yaml.Entries.FirstOrDefault(entry => entry.Name is not ("version" or "needs" or "roots")).Key;
        if (unknown != null)
        {
            throw unknown.Error($"expected version, needs or roots, not '{unknown.Text}'");
        }

        Needs = [.. manifest?.Yaml["needs"]?.Items.Select(need => need.Text) ?? []];
        var roots = (manifest?.Yaml["roots"]?.Items ?? []).Select(root => root.Text.TrimEnd('/') + "/");
        Roots = [.. roots.OrderByDescending(root => root.Length)];
    }

    public string Name { get; }

    public int Version { get; }

    public IReadOnlyList<string> Needs { get; }

    /// <summary>What code may put in front of a path, the longest first.</summary>
    public IReadOnlyList<string> Roots { get; }

    public IReadOnlyList<ContentFile> Files { get; }

    public ILookup<string, ContentFile> FilesByPath { get; }

    public ILookup<string, ContentFile> FilesByName { get; }

    public static BundleData FromBytes(byte[] bytes, string name)
    {
        try
        {
            var hash = PackFile.Verify(bytes);
            BundleData? data;
            lock (Gate)
            {
                data = ByHash.GetValueOrDefault(hash);
            }

            if (data == null)
            {
                data = new BundleData(PackFile.Read(bytes));
                lock (Gate)
                {
                    data = ByHash.TryAdd(hash, data) ? data : ByHash[hash];
                }
            }

            return data.Name == name ? data : throw new InvalidDataException($"it holds '{data.Name}' instead");
        }
        catch (InvalidDataException error)
        {
            throw new ContentException($"bundle '{name}'", $"damaged: {error.Message}");
        }
    }

    public static BundleData FromFile(string path, string name)
    {
        try
        {
            var key = (path, File.GetLastWriteTimeUtc(path));
            Lazy<BundleData>? reading;
            lock (Gate)
            {
                if (!ByFile.TryGetValue(key, out reading))
                {
                    ByFile[key] = reading = new Lazy<BundleData>(() => FromBytes(File.ReadAllBytes(path), name));
                }
            }

            try
            {
                return reading.Value;
            }
            catch
            {
                // A file that could not be read is tried afresh the next time, as it was before there was a cache.
                lock (Gate)
                {
                    if (ByFile.GetValueOrDefault(key) == reading)
                    {
                        ByFile.Remove(key);
                    }
                }

                throw;
            }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ContentException($"bundle '{name}'", error.Message);
        }
    }
}
