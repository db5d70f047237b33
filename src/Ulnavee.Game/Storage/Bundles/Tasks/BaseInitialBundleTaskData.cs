using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Storage.Bundles.Tasks;

/// <summary>Decides whether and how an entry of <see cref="InitialBundlesTasksSettings"/> is loaded.</summary>
public class BaseInitialBundleTaskData : Asset
{
    public virtual bool CanDoTask() => true;

    public virtual BaseBundleAssetTask GetTask(string bundleId) => new LoadInitialBundleTask(bundleId);

    public virtual string GetBundleId(string bundleId) => bundleId;
}

/// <summary>The map's and the interface's sounds.</summary>
public sealed class InitialBundleAudioTaskData : BaseInitialBundleTaskData
{
    public override BaseBundleAssetTask GetTask(string bundleId) => new LoadAudioBundleTask(bundleId);
}

/// <summary>The board's sounds.</summary>
public sealed class InitialBundleMatch3SoundsTaskData : BaseInitialBundleTaskData
{
    public override BaseBundleAssetTask GetTask(string bundleId) => new LoadMatch3SoundsBundleTask(bundleId);
}

/// <summary>The font of the current language, if that has one of its own.</summary>
public sealed class InitialBundleFontTaskData : BaseInitialBundleTaskData
{
    public override bool CanDoTask() => GetBundleId("") != "";

    public override string GetBundleId(string bundleId) =>
        ResourceManager.GetFontTextureLoader()?.GetBundleNameByLanguageCode(Language.CurrentLanguage()) ?? "";
}

/// <summary>The level creator, which only testers get.</summary>
public sealed class InitialBundleM3CreatorTaskData : BaseInitialBundleTaskData
{
    public override bool CanDoTask() => ResourceManager.GetGeneralSettings().CheatMode;

    /// <summary>
    /// Loads the creator once cheats are on. The server turns them on for a tester after the login, which may come after
    /// the start's own loading has passed the creator by; before the bundle list has come, that loading is still to come.
    /// </summary>
    public static void LoadOnceCheatsAreOn()
    {
        if (ResourceManager.GetGeneralSettings().CheatMode && AssetBundlesLoader.Existing is { } loader
            && loader.IsListed(DevToolsBundles.LevelCreator))
        {
            loader.LoadAssetBundle(DevToolsBundles.LevelCreator, necessaryLoad: false);
        }
    }
}
