namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The avatars.</summary>
public sealed class AvatarManager : Asset;
