namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The settings of the player's profile.</summary>
public sealed class ProfileSettings : Asset;
