using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Services;

/// <summary>
/// Holds the game's modules. Two are built in; the other two arrive with the initial bundles. The features' own modules
/// are theirs to hand out, and the game's make-up loads them at these points.
/// </summary>
public static class GameManager
{
    public static ManagerContainer Managers { get; set; } = null!;

    public static SceneModule SceneModule { get; set; } = null!;

    /// <summary>Whether a script is playing; the dialog queue waits for it.</summary>
    public static bool IsScriptRunning => MakeUp.IsScriptRunning;

    /// <summary>The level that the current kind of level would start next.</summary>
    public static int CurrentMatch3Level => MakeUp.NextLevel;

    /// <summary>Whether a level's display is up.</summary>
    public static bool HasMatch3Hud => MakeUp.HasLevelDisplay;

    /// <summary>Tells analytics that the player asked to try the bundles again.</summary>
    public static void TrackBundlesRetry() => AnalyticsController.Existing?.TryAgainBundlesLoading();

    /// <summary>Tells analytics that the island's no-connection popup was shown over that window, for that button.</summary>
    public static void TrackIslandInternetPopUp(string window, string button) =>
        EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnIslandInternetPopUp(window, button));

    /// <summary>Whether the device is online at the moment.</summary>
    public static bool HasInternet => ConnectionController.Instance.HasInetConnection();

    /// <summary>Whether the player has a subscription at the moment.</summary>
    public static bool HasSubscription => MakeUp.HasSubscription;

    /// <summary>Whether a level is being played.</summary>
    public static bool IsMatch3Active => MakeUp.IsLevelActive;

    public static void Init()
    {
        Managers = Required(ResourceManager.GetResource<ManagerContainer>(nameof(ManagerContainer)));
        MakeUp.LoadModules();
    }

    public static void LoadManagersFromBundles()
    {
        SceneModule = FromBundle<SceneModule>(Constants.Bundles.Settings);
        MakeUp.LoadBundledModules();
    }

    /// <summary>The module of that type, named as its type, from that bundle.</summary>
    public static T FromBundle<T>(string bundleName)
        where T : Asset => Required(AssetBundlesLoader.Instance.GetBundleAssetByName<T>(bundleName, typeof(T).Name, true));

    /// <summary>The module of that type, named as its type, from the game's resources.</summary>
    public static T FromResources<T>()
        where T : Asset => Required(ResourceManager.GetResource<T>(typeof(T).Name));

    private static T Required<T>(T? module)
        where T : Asset => module ?? throw new InvalidOperationException($"The asset {typeof(T).Name} is missing");

    private static IGameMakeUp MakeUp => GameMakeUp.Current;
}
