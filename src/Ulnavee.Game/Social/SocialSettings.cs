namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The settings of the social features.</summary>
public sealed class SocialSettings : Asset;
