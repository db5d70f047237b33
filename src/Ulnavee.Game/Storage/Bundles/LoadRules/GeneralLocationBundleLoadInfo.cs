using System.Text.RegularExpressions;
using static Ulnavee.Game.Storage.Bundles.LoadRules.BundleLoadInfo;

namespace Ulnavee.Game.Storage.Bundles.LoadRules;

/// <summary>
/// The rule for bundles without an entry of their own. A location's default art ("loc2def") is needed until the player has
/// left it behind, and its repaired art ("loc2rep") from when the player gets there.
/// </summary>
public sealed partial class GeneralLocationBundleLoadInfo : Asset
{
    /// <summary>They exist in graphics variants.</summary>
    [Bind] private bool _useVariants;

    /// <summary>They exist in texture compression variants.</summary>
    [Bind] private bool _useCompressionVariants;

    public bool ShouldUseVariants => _useVariants;

    public bool ShouldUseCompressionVariants => _useCompressionVariants;

    public bool IsGeneralLocationBundle(string bundleName) =>
        DefaultArt().IsMatch(bundleName) || RepairedArt().IsMatch(bundleName);

    public LoadType GetLoadType(string bundleName, LoadConditions conditions)
    {
        if (LocationIn(bundleName, DefaultArt()) < conditions.locationIndex)
        {
            return LoadType.Unload;
        }

        return (LocationIn(bundleName, RepairedArt()) - conditions.locationIndex) switch
        {
            > 1 => LoadType.Unload,
            1 => LoadType.Preload,
            _ => LoadType.Load,
        };
    }

    private static int? LocationIn(string bundleName, Regex pattern) =>
        int.TryParse(pattern.Match(bundleName).Groups[1].ValueSpan, out var location) ? location : null;

    [GeneratedRegex(@"loc(\d+)def")]
    private static partial Regex DefaultArt();

    [GeneratedRegex(@"loc(\d+)rep")]
    private static partial Regex RepairedArt();
}
