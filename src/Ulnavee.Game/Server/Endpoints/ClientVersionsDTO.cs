using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Server.Endpoints;

/// <summary>Which content the game runs: the major bundle version, and the interface bundle's own (0 while unknown).</summary>
public sealed record ClientVersionsDTO(string platform, int gameversion, int version)
{
    public static ClientVersionsDTO OfThisGame() => new(
        ConstantsNetwork.GetPlatformType(),
        ResourceManager.GetGeneralSettings().MajorBundleVersionInt,
        AssetBundlesLoader.Instance.GetServerBundleParams("uibundle").version);
}
