using System.Runtime.CompilerServices;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>Reads an SVG file as a sheet of sprites.</summary>
internal sealed class ArtSheetImporter : AssetImporter
{
    /// <summary>The sheets that others include, kept parsed for the next sheet that borrows from them.</summary>
    [ProcessWide]
    private static readonly ConditionalWeakTable<ContentFile, SvgSheet> Parsed = [];

    /// <summary>Sheets that include each other are parsed and drawn one file at a time, as files may be read ahead on another thread.</summary>
    private static readonly Lock Reading = new();

    public override string Extension => ".svg";

    public override Type Produces => typeof(Sprite);

    public override bool HoldsMany => true;

    /// <summary>
    /// A sprite is named by its symbol's id, so a sheet without that word cannot hold it and need not be read to find it;
    /// one with variants names them after palettes that may live in a sheet it includes, so it is always read.
    /// </summary>
    public override bool MayHold(ContentFile file, string name) =>
        file.Mentions(name) || file.Bytes.AsSpan().IndexOf("data-variants"u8) >= 0;

    public override IEnumerable<AssetEntry> Read(ContentFile file)
    {
        lock (Reading)
        {
            return [.. Parse(file, []).MakeDrawings().Select(drawing => new AssetEntry(drawing.Name, typeof(Sprite), _ => new Sprite(drawing)))];
        }
    }

    /// <summary>Whether the sheet is held parsed for those that include it.</summary>
    internal static bool KeepsParsed(ContentFile file) => Parsed.TryGetValue(file, out _);

    private static SvgSheet Parse(ContentFile file, ContentFile[] includers)
    {
        if (Parsed.TryGetValue(file, out SvgSheet? known))
        {
            return known;
        }

        if (includers.Contains(file))
        {
            throw file.Error(1, "this sheet includes itself");
        }

        var sheet = new SvgSheet(file.ToString(), file.Text);
        foreach (string name in sheet.IncludeNames)
        {
            sheet.Include(Parse(FindSheet(file, name), [.. includers, file]));
        }

        // A sheet read for its own sprites is let go of once they are made: each holds its own document, and the parsed tree
        // held many times the file's size for good. One that others borrow from stays, as some thirty sheets include one.
        if (includers.Length > 0)
        {
            Parsed.Add(file, sheet);
        }

        return sheet;
    }

    /// <summary>Looks beside the file, then in each folder above it, then among the built-in resources.</summary>
    private static ContentFile FindSheet(ContentFile from, string name)
    {
        List<ContentFile> candidates = [];
        for (string folder = from.Path; folder != "";)
        {
            folder = ContentPath.FolderOf(folder);
            candidates.AddRange(from.Bundle?.FilesByPath[ContentPath.Join(folder, name)] ?? []);
        }

        // The shipped files themselves, which the built-in resources of every game are, and not the game's list of bundles.
        candidates.AddRange(ContentBundle.ShippedFiles(PackedFolder.BuiltInName).Where(file => ContentPath.Comparer.Equals(file.Path, name)));
        return candidates.Find(file => file != from && file.Importer is ArtSheetImporter)
            ?? throw from.Error(1, $"there is no sheet '{name}' in this bundle or in builtin");
    }
}
