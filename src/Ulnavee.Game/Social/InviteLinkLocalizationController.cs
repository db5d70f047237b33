namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>The texts of invitation links.</summary>
public sealed class InviteLinkLocalizationController : Asset;
