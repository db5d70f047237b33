using System.Text;

namespace Ulnavee.Engine.Assets;

/// <summary>
/// A file of a bundle. It outlives games, and so does whatever was parsed from it. It may be parsed on another thread ahead of
/// its first use (<see cref="ContentAhead"/>): a reader that comes while that parse is under way waits for it, rather than
/// parsing the file again, and every reader gets the one parse.
/// </summary>
public sealed class ContentFile
{
    private ContentNode? _yaml;
    private IReadOnlyDictionary<string, AssetEntry>? _entries;
    private int _yamlNoted;
    private int _entriesNoted;

    /// <summary>Held while the file is parsed. An importer reads only its own file, and others' text, so two never wait for each other.</summary>
    private readonly Lock _parsing = new();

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

    /// <summary>
    /// Its bytes decoded, afresh at each call, as each reader parses it once: kept, the texts of the loaded bundles held
    /// twice their bytes for good, the largest sheets and scenes among them.
    /// </summary>
    public string Text => Encoding.UTF8.GetString(Bytes).TrimStart('\uFEFF');

    /// <summary>The file parsed as YAML.</summary>
    public ContentNode Yaml
    {
        get
        {
            ContentAhead.Used(this, ref _yamlNoted, ContentAhead.Parse.Yaml);
            if (Volatile.Read(ref _yaml) is { } yaml)
            {
                return yaml;
            }

            lock (_parsing)
            {
                return _yaml ??= YamlParser.Parse(this, Importer is { HoldsMany: true } ? Path : ContentPath.FolderOf(Path));
            }
        }
    }

    /// <summary>The bundle it came in, if any, for files that borrow from their neighbours.</summary>
    internal BundleData? Bundle { get; init; }

    internal AssetImporter? Importer { get; }

    /// <summary>What the file holds, by name.</summary>
    internal IReadOnlyDictionary<string, AssetEntry> Entries
    {
        get
        {
            ContentAhead.Used(this, ref _entriesNoted, ContentAhead.Parse.Entries);
            if (Volatile.Read(ref _entries) is { } entries)
            {
                return entries;
            }

            lock (_parsing)
            {
                return _entries ??= ReadEntries();
            }
        }
    }

    /// <summary>Whether anything was parsed of it yet, in this process.</summary>
    internal bool IsParsed => Volatile.Read(ref _entries) != null || Volatile.Read(ref _yaml) != null;

    /// <summary>Whether its text holds the word, in any case: a name looked up in a bundle is sought so in many files.</summary>
    internal bool Mentions(string word)
    {
        if (!Ascii.IsValid(word))
        {
            return Text.Contains(word, StringComparison.OrdinalIgnoreCase);
        }

        // An ASCII byte in UTF-8 is always that letter, so the bytes are searched as they stand, without decoding them.
        Span<byte> sought = word.Length <= 256 ? stackalloc byte[word.Length] : new byte[word.Length];
        Ascii.FromUtf16(word, sought, out _);
        if (sought.IsEmpty)
        {
            return true;
        }

        byte lower = (byte)char.ToLowerInvariant((char)sought[0]), upper = (byte)char.ToUpperInvariant((char)sought[0]);
        for (ReadOnlySpan<byte> rest = Bytes; rest.Length >= sought.Length;)
        {
            int at = rest.IndexOfAny(lower, upper);
            if (at < 0 || rest.Length - at < sought.Length)
            {
                return false;
            }

            if (Ascii.EqualsIgnoreCase(rest.Slice(at, sought.Length), sought))
            {
                return true;
            }

            rest = rest[(at + 1)..];
        }

        return false;
    }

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
