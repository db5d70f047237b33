namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>Which events are tracked, and how.</summary>
public sealed class AnalyticsSettings : Asset;
