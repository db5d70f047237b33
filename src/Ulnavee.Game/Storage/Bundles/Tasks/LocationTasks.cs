/*
 * Three tasks move a location bundle's assets in and out of the scene, through the inherited
 * loader, placeholders and renderers. Loading can span several calls of Do: the task stays
 * incomplete until a call finds the bundle loaded and fills the scene. Preloading completes at
 * once and leaves its request to DoPostAction. Unloading empties the scene before it drops the
 * bundle.
 */
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>Loads a location bundle and puts its assets into the scene's placeholders and renderers.</summary>
public sealed class LoadLocationAssetsTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    public override bool IsLoadingScreenRequeired() => !IsBundleCached();

    public override void Do()
    {
        if (!Loader.IsAssetBundleLoaded(BundleName))
        {
            // This only requests the bundle and leaves IsCompleted unset, so Do must be called
            // again once the bundle is in.
            Loader.LoadAssetBundle(BundleName, necessaryLoad: true, null, BundleLoadType.Location);
            return;
        }

        foreach (var placeholder in LocationAssets)
        {
            placeholder.PutObject(FindAssetFor(placeholder));
        }

        foreach (var (spriteName, renderer) in PartRenderers)
        {
            // Read before the sprite is replaced, since the assignment may change it; modes other
            // than Simple get the old size back.
            var size = renderer.Size;
            renderer.Sprite = BundleFeatures.Locations.SpriteOf(BundleName, spriteName);
            if (renderer.Mode != SpriteMode.Simple)
            {
                renderer.Size = size;
            }
        }

        IsCompleted = true;
    }

    /// <summary>
    /// Templates and sprites are found by asset name, other types by full path; a setting decides
    /// whether sprites bypass Locations.
    /// </summary>
    private EngineObject? FindAssetFor(BaseLocationAsset placeholder) => placeholder.GetLoadAssetType() switch
    {
        LoadAssetType.Template => Loader.GetBundleAssetByName<SceneObject>(BundleName, placeholder.GetAssetName()),
        LoadAssetType.Sprite when ResourceManager.GetGeneralSettings().oldSpriteLoadingMode =>
            Loader.GetBundleAssetByName<Sprite>(BundleName, placeholder.GetAssetName()),
        LoadAssetType.Sprite => BundleFeatures.Locations.SpriteOf(BundleName, placeholder.GetAssetName()),
        _ => Loader.GetBundleAsset<EngineObject>(BundleName, placeholder.GetFullPath()),
    };
}

/// <summary>Fetches the next location's bundle in the background, once everything else is in. A failure goes unseen.</summary>
public sealed class PreloadLocationAssetTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    public override void Do() => IsCompleted = true;

    public override void DoPostAction()
    {
        // A bundle that is loaded or cached has nothing left to fetch.
        if (!Loader.IsAssetBundleLoaded(BundleName) && !IsBundleCached())
        {
            Loader.LoadAssetBundle(BundleName, necessaryLoad: false, null, BundleLoadType.Location);
        }
    }
}

/// <summary>Takes a bundle's assets out of the scene and drops the bundle.</summary>
public sealed class UnloadLocationAssetTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    public override void Do()
    {
        foreach (var placeholder in LocationAssets)
        {
            placeholder.ClearObject();
        }

        foreach (var (_, renderer) in PartRenderers)
        {
            renderer.Sprite = null;
        }

        Loader.UnloadAssetBundle(BundleName, unloadAllLoadedObjects: false);
        IsCompleted = true;
    }
}
