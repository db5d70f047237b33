using System.Text.Json;

namespace Ulnavee.Engine.Assets;

/// <summary>A bundle as the list of a <see cref="PackedFolder"/> describes it.</summary>
public sealed record PackedBundle(int Version, long Size);

/// <summary>The folder that the build packs content into, which the game ships with and the server publishes.</summary>
public sealed class PackedFolder(string root)
{
    public const string BuiltInName = "builtin";

    public string Root { get; } = root;

    public string ListFile => Path.Combine(Root, "bundles.json");

    public string BundlesFolder => Path.Combine(Root, "Bundles");

    /// <summary>Finds the packed content beside the program or in a folder above it.</summary>
    public static PackedFolder? Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = new PackedFolder(Path.Combine(folder.FullName, "content"));
            if (File.Exists(candidate.ListFile))
            {
                return candidate;
            }
        }

        return null;
    }

    public string FileOf(string name) => PackFile.IsPlainName(name)
        ? Path.Combine(name == BuiltInName ? Root : BundlesFolder, name)
        : throw new ArgumentException($"'{name}' is not a bundle's name.", nameof(name));

    public Dictionary<string, PackedBundle> ReadList()
    {
        using var list = JsonDocument.Parse(File.ReadAllBytes(ListFile));
        return list.RootElement.EnumerateObject().ToDictionary(
            bundle => bundle.Name,
            bundle => new PackedBundle(
                bundle.Value.GetProperty("version").GetInt32(), bundle.Value.GetProperty("size").GetInt64()));
    }

    public static byte[] FormatList(IEnumerable<KeyValuePair<string, PackedBundle>> bundles)
    {
        var text = new MemoryStream();
        using (var writer = new Utf8JsonWriter(text, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var (name, bundle) in bundles)
            {
                writer.WriteStartObject(name);
                writer.WriteNumber("version", bundle.Version);
                writer.WriteNumber("size", bundle.Size);
                writer.WriteEndObject();
            }

            writer.WriteEndObject();
        }

        return text.ToArray();
    }

    /// <summary>Replaces a file in one step, so that nobody ever reads half of it.</summary>
    public static void WriteWhole(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var draft = $"{path}.{Environment.ProcessId}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, path, overwrite: true);
    }
}
