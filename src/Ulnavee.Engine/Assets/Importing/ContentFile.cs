using System.Text;

namespace Ulnavee.Engine.Assets;

/// <summary>A file of a bundle. It outlives games, and so does whatever was parsed from it.</summary>
public sealed class ContentFile
{
    internal ContentFile(string bundleName, string fileName, byte[] bytes)
    {
        BundleName = bundleName;
        FileName = fileName;
        Bytes = bytes;
        Importer = Importers.For(fileName);
        Path = fileName[..^(Importer?.Extension.Length ?? 0)];
    }

    public string BundleName { get; }

    /// <summary>Its place in the bundle, with the extension.</summary>
    public string FileName { get; }

    /// <summary>Its place in the bundle, without the extension.</summary>
    public string Path { get; }

    public string Name => ContentPath.NameOf(Path);

    public byte[] Bytes { get; }

    public string Text => field ??= Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The file parsed as YAML.</summary>
    public ContentNode Yaml =>
        field ??= YamlParser.Parse(this, Importer is { HoldsMany: true } ? Path : ContentPath.FolderOf(Path));

    /// <summary>The bundle it came in, if any, for files that borrow from their neighbours.</summary>
    internal BundleData? Bundle { get; init; }

    internal AssetImporter? Importer { get; }

    /// <summary>What the file holds, by name.</summary>
    internal IReadOnlyDictionary<string, AssetEntry> Entries => field ??= ReadEntries();

    public ContentException Error(int line, string message) => new($"{this}:{line}", message);

    public override string ToString() => $"content/{BundleName}/{FileName}";

    internal bool MayHold(Type type) =>
        Importer != null
            && (type.IsAssignableFrom(Importer.Produces) || Importer.Produces.IsAssignableFrom(type) || type.IsInterface);

    private Dictionary<string, AssetEntry> ReadEntries()
    {
        var entries = new Dictionary<string, AssetEntry>(ContentPath.Comparer);
        foreach (var entry in Importer?.Read(this) ?? throw Error(1, "nothing reads files of this kind"))
        {
            if (!entries.TryAdd(entry.Name, entry))
            {
                throw Error(entry.Definition?.Origin.Line ?? 1, $"two assets are named '{entry.Name}'");
            }
        }

        return entries;
    }
}
