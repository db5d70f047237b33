using System.Text.RegularExpressions;

namespace Ulnavee.Game.Storage.Bundles.LoadRules;

/// <summary>The texture compression that a copy of a bundle is made with.</summary>
public enum CompressionVariant
{
    Default = 0,
    ASTC = 1,
    ATC = 2,
    DTX = 3,
    PVRTC = 4,
}

/// <summary>What a bundle's name says.</summary>
public static partial class BundlesUtils
{
    private const string IslandPrefix = "island_";

    /// <summary>The name without its graphics ("~") and compression ("^") suffixes.</summary>
    public static string RemoveBundleVariant(string bundleName) => Suffixes().Replace(bundleName, "");

    /// <summary>Whether a location bundle is one of the map with that bundle prefix; the garden has none.</summary>
    public static bool BelongsToScene(string bundleName, string scenePrefix) =>
        scenePrefix == "" ? !bundleName.Contains(IslandPrefix) : bundleName.Contains(scenePrefix);

    [GeneratedRegex(@"[~^].+")]
    private static partial Regex Suffixes();
}
