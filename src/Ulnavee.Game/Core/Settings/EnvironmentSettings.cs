namespace Ulnavee.Game.Core.Settings;

/// <summary>Where one back-end environment lives.</summary>
public sealed class EnvironmentSettings : Asset
{
    /// <summary>The environment these addresses belong to.</summary>
    public GeneralSettings.Environment environment;

    /// <summary>The family of bundle versions this client accepts.</summary>
    public int majorBundleVersion;

    /// <summary>Base address of the game server, ending in a slash.</summary>
    public string serverUrl = "";

    /// <summary>Address of the duel server.</summary>
    public string webSocketUrl = "";

    /// <summary>Address of the referral server.</summary>
    public string referralsServerUrl = "";
}
