/*
 * Matches a file name to the importer with the longest fitting extension, so that ".group.yaml" is
 * tried before the plainer ".yaml".
 */
namespace Ulnavee.Engine.Assets;

/// <summary>Chooses the importer of a file.</summary>
[ProcessWide]
internal static class Importers
{
    private static List<AssetImporter> LongestFirst =>
        field ??= [.. TypeCatalog.CreateAll<AssetImporter>().OrderByDescending(importer => importer.Extension.Length)];

    public static AssetImporter? For(string fileName) =>
        LongestFirst.Find(importer => fileName.EndsWith(importer.Extension, StringComparison.Ordinal));
}
