namespace Ulnavee.Game.Analytics;

/// <summary>
/// Which milestone, at which value, the attribution services hear of, and under what names. A milestone or value without an
/// entry sends nothing.
/// </summary>
public sealed class AdjustAnalyticsSettings : Asset
{
    private const int SHIFT_VALUE = 16;

    [Bind] private EventSettings[] _events = [];

    [Bind] private RangeEventSettings[] _rangeEvents = [];

    private Dictionary<int, EventSettings>? _lookup;

    public enum EventType
    {
        BecomeDepositor = 1,
        DayXRetention = 2,
        CompleteTutorial = 3,
        SessionsOnInstallDay = 4,
        ActiveDepositorUpToLevelX = 5,
        ReachLevelX = 6,
        RewardedVideoX = 7,
        MilestoneSecondsOnRD = 8,
        InvitedXFriends = 9,
        BecomeDepositorX = 10,
        DailyEventAchieved = 11,
        AllFriendsInvited = 12,
    }

    public enum RangeEventType
    {
        DepositFromXToY = 1,
    }

    public EventSettings? GetEventSettings(EventType type, int value)
    {
        _lookup ??= _events.DistinctBy(Key).ToDictionary(Key);
        return _lookup.GetValueOrDefault(((int)type << SHIFT_VALUE) + value);
    }

    /// <summary>The entries of a milestone whose values lie from <paramref name="from"/> to <paramref name="to"/>, in table order.</summary>
    public IEnumerable<EventSettings> GetEventSettingsRange(EventType type, int from, int to) =>
        _events.Where(entry => entry.type == type && entry.eventValue >= from && entry.eventValue <= to);

    /// <summary>The range that <paramref name="current"/> has just come into, or none when it was already there or is in none.</summary>
    public RangeEventSettings? CheckForNewRangeEventSettings(RangeEventType type, float previous, float current) =>
        Array.Find(_rangeEvents, entry => entry.type == type && entry.Contains(current)) is { } range && !range.Contains(previous) ? range : null;

    /// <summary>
    /// Sends the attribution service every entry that has a token for the other mobile platform, to try the table out. The log
    /// names each milestone, not its token, which is the service's key for it.
    /// </summary>
    public void TestAll()
    {
        foreach (var entry in _events.Where(entry => entry.iosToken.Length > 0))
        {
            Log.Info($"Track {entry.type} {entry.eventValue}");
            Device.Analytics.Write("adjust", "TrackEvent", new Dictionary<string, object?> { ["milestone"] = $"{entry.type}", ["value"] = entry.eventValue });
        }
    }

    private static int Key(EventSettings entry) => ((int)entry.type << SHIFT_VALUE) + entry.eventValue;

    /// <summary>One milestone's value and the names that it is sent under; an empty name sends nothing there.</summary>
    public sealed class EventSettings
    {
        public EventType type;
        public int eventValue;

        /// <summary>For the other mobile platform; never sent by this build.</summary>
        public string iosToken = "";

        public string androidToken = "";
        public string fbEventName = "";

        /// <summary>Shown in the debug log only.</summary>
        public string fbContentId = "";

        public string afEventName = "";
    }

    /// <summary>A range of a growing value, such as the money spent, from its lower to its upper bound, both included.</summary>
    public sealed class RangeEventSettings
    {
        public RangeEventType type;
        public int minValue;
        public int maxValue;
        public string fbEventName = "";
        public string afEventName = "";

        public bool Contains(float value) => value >= minValue && value <= maxValue;
    }
}
