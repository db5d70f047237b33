/*
 * Turns each direct subfolder of the source into one pack in the output folder, and lists the
 * packed bundles with their versions and sizes. For each folder, the run reads the version from
 * the manifest and packs again only if the pack is gone or the stamp of its files differs. Once
 * all are done, it deletes bundles that have no source folder and rewrites the list if its bytes
 * changed. The stamps are kept in the output folder, which is how one run knows what an earlier
 * one packed.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Ulnavee.Engine.Assets;

/// <summary>Packs each folder of the content's source into a <see cref="PackedFolder"/>, skipping unchanged ones.</summary>
/// <param name="brought">
/// Files that the build copies from elsewhere rather than keeping them in the source, such as fonts from a system package: each
/// folder of it joins the source's folder of the same name.
/// </param>
public sealed class ContentPacker(string source, PackedFolder output, string? brought = null)
{
    public const string ManifestName = "bundle.yaml";

    private const string VersionKey = "version:";

    /// <summary>Returns the names of the folders that had to be packed.</summary>
    public List<string> Pack()
    {
        var packed = new List<string>();
        // Sorted, so that the list's bytes do not depend on the order in which the disk gives the
        // folders.
        var bundles = new SortedDictionary<string, PackedBundle>(StringComparer.Ordinal);
        foreach (var folder in new DirectoryInfo(source).EnumerateDirectories())
        {
            var version = VersionOf(folder);
            if (PackIfChanged(folder, version))
            {
                packed.Add(folder.Name);
            }

            // The built-in pack is packed like the others but stays off the list. It lies in the
            // output's root, so the deletion below does not reach it.
            if (folder.Name != PackedFolder.BuiltInName)
            {
                bundles[folder.Name] = new PackedBundle(version, new FileInfo(output.FileOf(folder.Name)).Length);
            }
        }

        DeleteBundlesOtherThan(bundles.Keys);
        var list = PackedFolder.FormatList(bundles);
        if (!Holds(output.ListFile, list))
        {
            PackedFolder.WriteWhole(output.ListFile, list);
        }

        return packed;
    }

    private bool PackIfChanged(DirectoryInfo folder, int version)
    {
        var files = FilesOf(folder);
        if (brought != null && Directory.Exists(Path.Combine(brought, folder.Name)))
        {
            foreach (var (path, file) in FilesOf(new DirectoryInfo(Path.Combine(brought, folder.Name))))
            {
                if (!files.TryAdd(path, file))
                {
                    throw new IOException($"{folder.Name}/{path} is both in the content and brought by the build");
                }
            }
        }

        // Brought files are merged in by now, so a change in them alters the stamp too.
        var stampFile = Path.Combine(output.Root, "stamps", folder.Name);
        var stamp = StampOf(files);
        if (File.Exists(output.FileOf(folder.Name)) && Holds(stampFile, stamp))
        {
            return false;
        }

        var entries = files.ToDictionary(file => file.Key, file => File.ReadAllBytes(file.Value.FullName));
        PackedFolder.WriteWhole(output.FileOf(folder.Name), new PackFile(folder.Name, version, entries).ToBytes());
        // Written after the pack: if a run stops between the two, the old stamp still differs and
        // the next run packs again.
        PackedFolder.WriteWhole(stampFile, stamp);
        return true;
    }

    private static Dictionary<string, FileInfo> FilesOf(DirectoryInfo folder) =>
        folder.EnumerateFiles("*", new EnumerationOptions { RecurseSubdirectories = true })
            .ToDictionary(file => Path.GetRelativePath(folder.FullName, file.FullName).Replace('\\', '/'));

    private void DeleteBundlesOtherThan(ICollection<string> names)
    {
        // Creates the folder if it is missing. Drafts that an interrupted write left here go too,
        // as their names match no bundle.
        foreach (var file in Directory.CreateDirectory(output.BundlesFolder).GetFiles())
        {
            if (!names.Contains(file.Name))
            {
                file.Delete();
            }
        }
    }

    /// <summary>
    /// Hashes paths, lengths and write times, not contents, so an unchanged folder is skipped
    /// without reading its files. The lines are sorted because a dictionary promises no order.
    /// </summary>
    private static byte[] StampOf(Dictionary<string, FileInfo> files)
    {
        var lines = files.Select(file => $"{file.Key} {file.Value.Length} {file.Value.LastWriteTimeUtc.Ticks}");
        return SHA256.HashData(Encoding.UTF8.GetBytes(string.Join('\n', lines.Order(StringComparer.Ordinal))));
    }

    private static bool Holds(string path, byte[] bytes) => File.Exists(path) && File.ReadAllBytes(path).SequenceEqual(bytes);

    // Read by hand so that packing needs no YAML library; the game reads the whole manifest strictly.
    private static int VersionOf(DirectoryInfo folder)
    {
        var manifest = Path.Combine(folder.FullName, ManifestName);
        var line = File.Exists(manifest) ? File.ReadLines(manifest).FirstOrDefault(line => line.StartsWith(VersionKey)) : null;
        if (line == null)
        {
            return 1;
        }

        // "version: 3 # note" is cut to " 3 ", whose spaces the parser accepts, giving 3.
        return int.TryParse(line[VersionKey.Length..].Split('#')[0], CultureInfo.InvariantCulture, out var version)
            ? version
            : throw new InvalidDataException($"{manifest}: the version must be a whole number");
    }
}
