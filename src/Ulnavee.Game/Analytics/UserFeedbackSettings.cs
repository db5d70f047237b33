namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>When the player is asked about a level.</summary>
public sealed class UserFeedbackSettings : Asset;
