namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The products that the player has asked friends for.</summary>
[KeyedRecord]
public sealed class RequestData;
