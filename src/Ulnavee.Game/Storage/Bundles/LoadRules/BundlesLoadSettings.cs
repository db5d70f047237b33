/*
 * Answers questions about a bundle from its entry, or else from the general rule. Names may carry
 * graphics or compression suffixes: EntryOf strips them before the search, so the variants of a
 * bundle share one entry. The two Append methods build the name of the copy to take, from the
 * bundle's flags and the game's settings.
 */
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles.LoadRules;

/// <summary>Decides which copy of a bundle this device takes, and which location bundles the player's location needs.</summary>
public sealed class BundlesLoadSettings : Asset
{
    /// <summary>The rule for bundles that have no entry.</summary>
    [Bind] private GeneralLocationBundleLoadInfo _generalLoadInfo = new();

    /// <summary>The entries; the first that knows a name holds.</summary>
    [Bind] private BundleLoadInfo[] _settings = [];

    public BundleLoadInfo[] GetAll() => _settings;

    /// <summary>
    /// Compares the name as given, so callers that may hold a suffixed name go through EntryOf,
    /// which strips it first.
    /// </summary>
    public BundleLoadInfo? GetLoadInfoByName(string bundleName) => Array.Find(_settings, entry => entry.CheckName(bundleName));

    public bool IsGeneralLocationBundle(string bundleName) => _generalLoadInfo.IsGeneralLocationBundle(bundleName);

    /// <summary>
    /// The general rule is asked only when no entry matches: "loc2def" without an entry gives
    /// Unload at location 3, because 2 &lt; 3.
    /// </summary>
    public BundleLoadInfo.LoadType GetLoadType(string bundleName, BundleLoadInfo.LoadConditions conditions) =>
        EntryOf(bundleName)?.GetLoadType(conditions)
        ?? _generalLoadInfo.GetLoadType(BundlesUtils.RemoveBundleVariant(bundleName), conditions);

    public bool ShouldUseVariants(string bundleName) =>
        EntryOf(bundleName)?.ShouldUseVariants ?? _generalLoadInfo.ShouldUseVariants;

    public bool ShouldUseCompressionVariants(string bundleName) =>
        EntryOf(bundleName)?.ShouldUseCompressionVariants ?? _generalLoadInfo.ShouldUseCompressionVariants;

    public string AppendVariantName(string bundleName)
    {
        if (!ShouldUseVariants(bundleName))
        {
            return bundleName;
        }

        var game = ResourceManager.GetGameSettings();
        return bundleName + (AppUtils.GetAssetBundleVariant() == AssetBundlesVariant.GraphicsSD
            ? game.BundlesPostfixSD
            : game.BundlesPostfixHD);
    }

    public string AppendCompressionVariantName(string bundleName)
    {
        var variant = ResourceManager.GetGeneralSettings().compressionVariant;
        // ASTC has the value 1 and turns "fonts" into "fonts^1", while Default leaves the name
        // alone.
        return ShouldUseCompressionVariants(bundleName) && variant > CompressionVariant.Default
            ? $"{bundleName}^{(int)variant}"
            : bundleName;
    }

    private BundleLoadInfo? EntryOf(string bundleName) => GetLoadInfoByName(BundlesUtils.RemoveBundleVariant(bundleName));
}
