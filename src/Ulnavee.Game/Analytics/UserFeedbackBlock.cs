using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Analytics;

// TODO(analytics): placeholder.
/// <summary>The saved state of the level survey.</summary>
[KeyedRecord]
public sealed class UserFeedbackBlock;
