namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>One entry of the player's rating.</summary>
public sealed class RatingItemSavedData;
