using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>The advertisements that the player has watched.</summary>
[KeyedRecord]
public sealed class AdsHistory;
