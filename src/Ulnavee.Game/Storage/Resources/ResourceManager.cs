using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Bundles.LoadRules;
using Ulnavee.Game.Storage.Bundles.Tasks;

namespace Ulnavee.Game.Storage.Resources;

/// <summary>
/// Where features get their settings assets. Most come from the "settings" bundle once that is loaded and from the built-in
/// resources until then; those that only the bundle has are null before it.
/// </summary>
public static class ResourceManager
{
    private static readonly Dictionary<(string Path, Type Type), object> _cache = [];

    private static AssetBundlesLoader Loader => AssetBundlesLoader.Instance;

    /// <summary>The built-in asset at a path, or of that name in the folder at the path; null if there is none.</summary>
    public static T? GetResource<T>(string path, string? name = null)
        where T : class
    {
        var key = (Path: ContentPath.Join(path, name ?? ""), typeof(T));
        if (!_cache.TryGetValue(key, out var asset) && (asset = BuiltIn.Load<T>(key.Path)) != null)
        {
            _cache[key] = asset;
        }

        return (T?)asset;
    }

    public static T? GetLocationAsset<T>(string folder, string fileName, string extension)
        where T : class =>
        FirstIn(BundleLoadInfo.BundleType.Location, bundle => Loader.GetResourceAsset<T>(bundle, folder, fileName, extension));

    public static T? GetLocationAssetByName<T>(string name)
        where T : class => FirstIn(BundleLoadInfo.BundleType.Location, bundle => Loader.GetBundleAssetByName<T>(bundle, name));

    public static T? GetDialogunAsset<T>(string assetName)
        where T : class =>
            FirstIn(BundleLoadInfo.BundleType.Dialogue, bundle => Loader.GetBundleAssetByName<T>(bundle, assetName));

    public static GeneralSettings GetGeneralSettings() => GetResource<GeneralSettings>("GeneralSettings")!;

    public static InitialBundlesTasksSettings? GetInitialBundlesTaskSettings() =>
        GetResource<InitialBundlesTasksSettings>("InitialBundlesTasksSettings");

    public static FontTexturesLoader GetFontTextureLoader() => GetResource<FontTexturesLoader>("FontTextureLoader")!;

    public static GameSettings GetGameSettings() =>
        FromSettingsBundle<GameSettings>("Assets/Resources/GameSettings.asset") ?? GetResource<GameSettings>("GameSettings")!;

    public static AnalyticsSettings GetAnalyticsSettings() =>
        FromSettingsBundle<AnalyticsSettings>("Assets/Resources/AnalyticsSettings.asset")
        ?? GetResource<AnalyticsSettings>("AnalyticsSettings")!;

    public static BundlesLoadSettings GetBundlesLoadSettings() => PublishedOrBuiltIn<BundlesLoadSettings>("BundlesLoadSettings");

    public static AbTestController? GetABTestController() => IsLoaded(Constants.Bundles.SettingsAB)
        ? Loader.GetBundleAssetByName<AbTestController>(Constants.Bundles.SettingsAB, "AbTestController")
        : null;

    /// <summary>The player's alternative in an A/B scenario: 0 while the tests are not loaded.</summary>
    public static int GetABVariant(string scenarioId) => GetABTestController()?.GetVariant(scenarioId) ?? 0;

    private static bool IsLoaded(string bundleName) => AssetBundlesLoader.Existing?.IsAssetBundleLoaded(bundleName) == true;

    /// <summary>An asset of the "settings" bundle at a path, or null while the bundle is not loaded.</summary>
    public static T? FromSettingsBundle<T>(string path)
        where T : Asset =>
            IsLoaded(Constants.Bundles.Settings) ? Loader.GetBundleAsset<T>(Constants.Bundles.Settings, path) : null;

    /// <summary>An asset of the "settings" bundle by name; null before the bundle is loaded.</summary>
    public static T Published<T>(string name)
        where T : Asset => AssetBundlesLoader.Existing?.GetBundleAssetByName<T>(Constants.Bundles.Settings, name)!;

    /// <summary>An asset of the "settings" bundle by name once it is loaded, or else the built-in one.</summary>
    public static T PublishedOrBuiltIn<T>(string name)
        where T : Asset => (IsLoaded(Constants.Bundles.Settings) ? Published<T>(name) : null) ?? GetResource<T>(name)!;

    private static T? FirstIn<T>(BundleLoadInfo.BundleType bundleType, Func<string, T?> lookUp)
        where T : class => BundleFeatures.Locations.LoadedBundles()
        .Where(bundle => bundle.BundleType == bundleType)
        .Select(bundle => lookUp(bundle.BundleName))
        .FirstOrDefault(found => found != null);
}
