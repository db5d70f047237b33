using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Analytics;

/// <summary>Which analytics run, with what ids, and who listens for them on the handler bus.</summary>
public sealed class AnalyticsSettings : Asset
{
    /// <summary>The story level whose completion makes a player count as active; 0 for none.</summary>
    public int makeUserActiveLevelId;

    /// <summary>Put on the handler bus at start-up.</summary>
    public Asset[] handlers = [];

    /// <summary>The milestones that the attribution services hear of.</summary>
    public AdjustAnalyticsSettings? adjustSettings;

    public AppsFlyerSettings appsFlyer = new();

    [Bind] private PlatformSettings[] _platformSettings = [];

    /// <summary>The least seconds between two reported memory warnings.</summary>
    [Bind] private int _memoryWarningCooldown;

    /// <summary>The back office's numbers for the kinds of level; a kind without one is not reported to it.</summary>
    [Bind] private Match3TypeId[] _match3TypeIdDictionary = [];

    /// <summary>The funnels whose steps are reported as a new player passes them.</summary>
    [Bind] private TutorialStepsSequence[] _sequences = [];

    public PlatformSettings? GetPlatformSettings(string platformId) => Array.Find(_platformSettings, entry => entry.platformId == platformId);

    public PlatformSettings? GetPlatformSettingsForCurrentPlatform() => GetPlatformSettings(AppUtils.GetCurrentPlatform());

    public int GetMemoryWarningCooldown() => _memoryWarningCooldown;

    public TutorialStepsSequence[] GetSequences() => _sequences;

    /// <param name="match3Type">The kind of level, by the board's name for it.</param>
    public bool TryGetTypeId(string match3Type, string? match3Key, out int typeId)
    {
        var found = Array.Find(_match3TypeIdDictionary, entry => entry.match3Type == match3Type && entry.match3Key == (match3Key ?? ""));
        typeId = found?.typeId ?? 0;
        return found != null;
    }

    /// <summary>The switches and ids of one platform.</summary>
    public sealed class PlatformSettings
    {
        public string platformId = "";

        /// <summary>Without this, nothing is ever delivered.</summary>
        public bool enabledDevToDevAnalytics;

        public string devToDevKey = "";
        public string devToDevSecret = "";
        public bool enableDevToDevLogs;

        /// <summary>Without this, the named events are dropped.</summary>
        public bool enabledNewBackOfficeAnalytics;

        public string newBackOfficeAppId = "";

        /// <summary>Used in every environment but Production.</summary>
        public string newBackOfficeTestAppId = "";

        public bool enableNewBackOfficeLogs;

        /// <summary>Whether purchases are reported to the advertising service.</summary>
        public bool pendrixEnabled;
    }

    /// <summary>How the game names itself to the attribution service. Its key is a build's secret and is never shipped here.</summary>
    public sealed class AppsFlyerSettings
    {
        public string appsFlyerDevKey = "";
        public string androidPackageName = "";
        public bool debugMode;
    }

    /// <summary>The number of one kind of level, or of one event's levels.</summary>
    [ShortForm(nameof(match3Type), nameof(typeId), nameof(match3Key))]
    public sealed class Match3TypeId
    {
        public string match3Type = "";
        public int typeId;
        public string match3Key = "";
    }
}
