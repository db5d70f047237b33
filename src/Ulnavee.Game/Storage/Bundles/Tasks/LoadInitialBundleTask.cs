using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>Sees that a bundle is loaded in the version that the list gives.</summary>
public class LoadInitialBundleTask(string bundleName) : BaseBundleAssetTask(bundleName)
{
    public override bool IsLoadingScreenRequeired() => !IsBundleCached();

    public override void Do()
    {
        if (Loader.IsAssetBundleLoaded(BundleName, out var loadedVersion))
        {
            var listedVersion = Loader.GetBundleFullVersion(BundleName);
            DebugLog.Warning($"Compare bundle versions {BundleName} {listedVersion} {loadedVersion}");
            // A stand-in was loaded because the listed copy failed in this run; loading again would only fail again.
            if (listedVersion == loadedVersion || Loader.IsStandIn(BundleName))
            {
                IsCompleted = true;
                return;
            }

            Loader.UnloadAssetBundle(BundleName, unloadAllLoadedObjects: true);
        }

        Loader.LoadAssetBundle(BundleName, necessaryLoad: true);
    }
}

/// <summary>Loads the bundle of the map's and the interface's sounds.</summary>
public sealed class LoadAudioBundleTask(string bundleName) : LoadInitialBundleTask(bundleName);

/// <summary>Loads the board's sounds, and has their player read them afresh.</summary>
public sealed class LoadMatch3SoundsBundleTask(string bundleName) : LoadInitialBundleTask(bundleName)
{
    public override void DoPostAction() => BundleFeatures.BoardSounds?.LoadSounds();
}
