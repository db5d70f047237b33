using System.Globalization;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.DevTools;
using Ulnavee.Game.Storage.Bundles.LoadRules;

namespace Ulnavee.Game.Core.Settings;

/// <summary>
/// Describes the build: its environment, version and developer switches. Read the switches through their accessors.
/// </summary>
public sealed class GeneralSettings : Asset
{
    /// <summary>The back end this build talks to. Production overrules most developer switches.</summary>
    public Environment environment;

    /// <summary>Verbose logging.</summary>
    public bool debugMode;

    /// <summary>Cheat panels and test shortcuts.</summary>
    public bool cheatMode;

    /// <summary>The testers' cheat panels; the server switches them on for an account.</summary>
    public bool qaCheatMode;

    /// <summary>Asks for a local save in plain text.</summary>
    public bool dontEncryptLocalSaves;

    /// <summary>Skips the map tutorials.</summary>
    public bool disableGardenSceneFUE;

    /// <summary>For editing tools; the game itself ignores it.</summary>
    public bool disableServerInEditMode;

    /// <summary>Silences the map and the interface, in debug mode.</summary>
    public bool disableAudio;

    /// <summary>The build number, as decimal text.</summary>
    public string androidVersionCode = "";

    /// <summary>The content version; it selects how many levels are playable.</summary>
    public string version = App.Version;

    /// <summary>The texture compression variant of the bundles.</summary>
    public CompressionVariant compressionVariant;

    /// <summary>Which graphics variant of the content is used.</summary>
    public GraphicsQuality graphicsQuality;

    /// <summary>Seconds an unused bundle stays in the download cache.</summary>
    public int cacheExpirationDelay;

    /// <summary>Location sprites are looked up by name instead of by path.</summary>
    public bool oldSpriteLoadingMode;

    /// <summary>The game's pages and support address.</summary>
    public LinkSettings links = new();

    /// <summary>
    /// The maker's games, by id, that a promotion may start where they are installed. An id that downloaded content names
    /// is never started unless it is here: such a promotion opens its store page.
    /// </summary>
    public List<string> launchableApps = [];

    /// <summary>One entry for each environment.</summary>
    [Bind] private List<EnvironmentSettings> _environmentSettings = [];

    public enum Environment
    {
        Test = 0,
        Development = 1,
        Staging = 2,
        Production = 3,
    }

    public enum GraphicsQuality
    {
        ByScreenSize = 0,
        ForceSD = 1,
        ForceHD = 2,
        ForceMD = 3,
    }

    public bool DebugMode
    {
        get => debugMode;
        set
        {
            debugMode = value;
            if (value || IsProductionBuild())
            {
                DebugLogActivator.EnableDebugLogs(value);
            }
        }
    }

    public bool CheatMode
    {
        get => cheatMode && !IsProductionBuild();
        set => cheatMode = value;
    }

    public bool QACheatMode
    {
        get => qaCheatMode;
        set => qaCheatMode = value;
    }

    public bool DontEncryptLocalSaves
    {
        get => dontEncryptLocalSaves && !IsProductionBuild();
        set => dontEncryptLocalSaves = value;
    }

    public bool DisableServerInEditMode
    {
        get => disableServerInEditMode && !IsProductionBuild();
        set => disableServerInEditMode = value;
    }

    public bool DisableGardenSceneFUE
    {
        get => disableGardenSceneFUE && !IsProductionBuild();
        set => disableGardenSceneFUE = value;
    }

    public bool DisableAudio
    {
        get => disableAudio;
        set => disableAudio = value;
    }

    public int MajorBundleVersionInt => CurrentEnvironment.majorBundleVersion;

    /// <summary>The version line that testers see; empty for players.</summary>
    public string VersionLine => DebugMode || CheatMode || QACheatMode
        ? $"{App.Version} ({GetBuildNumber()}) bv={MajorBundleVersionInt}"
        : "";

    private EnvironmentSettings CurrentEnvironment =>
        GetCurrentEnvironmentSettings() ?? throw new InvalidOperationException($"There are no settings for {environment}");

    public bool IsProductionBuild() => environment == Environment.Production;

    public EnvironmentSettings? GetCurrentEnvironmentSettings() =>
        _environmentSettings.Find(entry => entry.environment == environment);

    /// <summary>The game server's address: the host's choice, or else the environment's.</summary>
    public string GetBaseURL() => Device.Launch.ServerUrl ?? CurrentEnvironment.serverUrl;

    public int GetBuildNumber() => int.TryParse(androidVersionCode, CultureInfo.InvariantCulture, out var number) ? number : 0;

    public void SetVersion(int version) => androidVersionCode = version.ToString(CultureInfo.InvariantCulture);
}
