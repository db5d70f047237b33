namespace Ulnavee.Game.Server;

// TODO(server): placeholder.
/// <summary>The game server's paths and limits.</summary>
public static class ConstantsNetwork
{
    public const string BUNDLES_PATH = "v2-bundles/";
    public const string BUNDLES_LOAD_V3 = "bundles_v3/";
    public const float GS_TIMEOUT = 4f;

    public static string GetBaseURL() => ResourceManager.GetGeneralSettings().GetBaseURL();

    public static string GetBundleType() => "android";
}
