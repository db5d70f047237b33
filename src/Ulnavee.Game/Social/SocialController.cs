using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>Owns the social-network account.</summary>
public sealed class SocialController : ComponentSingleton<SocialController>
{
    public FacebookSocialPlatform FriendsPlatform { get; } = new();

    public bool IsShareAvailable(SocialShareType type) => false;

    public void ShareNative(SocialShareType type, string id)
    {
    }
}
