using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Startup;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Core.Maps;

/// <summary>The step that loads a map's scene, after its bundle if it has one.</summary>
public sealed class LoadSceneOperation(string sceneName) : GameLoadOperation
{
    public override void Do()
    {
        var settings = GameManager.SceneModule.CurrentSettings;
        var bundles = AssetBundlesLoader.Instance;
        if (!settings.loadSceneFromBundle)
        {
            LoadScene(sceneName);
        }
        else if (bundles.IsAssetBundleLoaded(settings.SceneBundle))
        {
            OnBundleLoaded(settings.SceneBundle);
        }
        else
        {
            // Heard through the event, because a load that fails and is retried by the player calls nobody back.
            bundles.OnAssetBundleLoad += OnBundleLoaded;
            bundles.LoadAssetBundle(settings.SceneBundle, true, null, BundleLoadType.Resources);
        }

        void OnBundleLoaded(string bundleName)
        {
            if (bundleName != settings.SceneBundle)
            {
                return;
            }

            bundles.OnAssetBundleLoad -= OnBundleLoaded;
            if (GameManager.SceneModule.CurrentSettings == settings)
            {
                LoadScene(bundles.GetSceneBundlePath(bundleName, settings.sceneId) ?? sceneName);
            }
        }
    }

    private void LoadScene(string name) =>
        SceneLoader.CreateInstance(dontDestroyOnLoad: true).Load(name, Resolve, ReportProgress);
}
