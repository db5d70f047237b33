using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow;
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
