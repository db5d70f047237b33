using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Scripts;
using Ulnavee.Game.Server;
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Services;

/// <summary>Holds the game's modules. Two are built in; the other two arrive with the initial bundles.</summary>
public static class GameManager
{
    public static ManagerContainer Managers { get; set; } = null!;

    public static Match3Module Match3Module { get; set; } = null!;

    public static SceneModule SceneModule { get; set; } = null!;

    public static ReferralsModule ReferralsModule { get; set; } = null!;

    /// <summary>Whether a script is playing; the dialog queue waits for it.</summary>
    public static bool IsScriptRunning => ActionManager.Existing is { IsRunning: true };

    /// <summary>The level that the current kind of level would start next.</summary>
    public static int CurrentMatch3Level => Match3Module.CurrentMatch3Getter.GetMatch3Level();

    /// <summary>Whether a level's display is up.</summary>
    public static bool HasMatch3Hud => LevelLoadController.Existing?.HUDGetter.Exists() == true;

    /// <summary>Tells analytics that the player asked to try the bundles again.</summary>
    public static void TrackBundlesRetry() => AnalyticsController.Existing?.TryAgainBundlesLoading();

    /// <summary>Tells analytics that the island's no-connection popup was shown over that window, for that button.</summary>
    public static void TrackIslandInternetPopUp(string window, string button) =>
        EventManager.Instance.Call<IIslandAnalytics>(analytics => analytics.OnIslandInternetPopUp(window, button));

    /// <summary>Whether the device is online at the moment.</summary>
    public static bool HasInternet => ConnectionController.Instance.HasInetConnection();

    /// <summary>Whether the player has a subscription at the moment.</summary>
    public static bool HasSubscription => SubscriptionMainManager.Existing?.GetSubscription() is not null;

    /// <summary>Whether a level is being played.</summary>
    public static bool IsMatch3Active => Match3Module.IsActive;

    public static void Init()
    {
        Managers = Required(ResourceManager.GetResource<ManagerContainer>(nameof(ManagerContainer)));
        Match3Module = Required(ResourceManager.GetResource<Match3Module>(nameof(Match3Module)));
    }

    public static void LoadManagersFromBundles()
    {
        SceneModule = FromBundle<SceneModule>(Constants.Bundles.Settings);
        ReferralsModule = FromBundle<ReferralsModule>(Constants.Bundles.Referrals);
    }

    private static T FromBundle<T>(string bundleName)
        where T : Asset => Required(AssetBundlesLoader.Instance.GetBundleAssetByName<T>(bundleName, typeof(T).Name, true));

    private static T Required<T>(T? module)
        where T : Asset => module ?? throw new InvalidOperationException($"The asset {typeof(T).Name} is missing");
}
