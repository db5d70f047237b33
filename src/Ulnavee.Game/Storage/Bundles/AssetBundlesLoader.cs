namespace Ulnavee.Game.Storage.Bundles;

// TODO(storage): placeholder.
/// <summary>Loads the bundles.</summary>
public sealed class AssetBundlesLoader : ComponentSingleton<AssetBundlesLoader>
{
    public Action<string>? OnAssetBundleLoad { get; set; }

    public bool IsAssetBundleLoaded(string bundleName) => ContentBundle.Find(bundleName) is not null;

    public T? GetBundleAssetByName<T>(string bundleName, string name, bool useAssetCache) where T : class => null;

    public string? GetSceneBundlePath(string bundleName, string sceneName) => null;

    public void LoadAssetBundle(string bundleName, bool necessaryLoad, Action<bool>? callback, BundleLoadType loadType)
    {
    }

    public void UnloadSceneBundle(string bundleName)
    {
    }
}
