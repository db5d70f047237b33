namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>Owns the social-network account.</summary>
public sealed class SocialController : ComponentSingleton<SocialController>
{
    public FacebookSocialPlatform FriendsPlatform { get; } = new();
}
