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

    // TODO(social): logs in to the social network first when needed, then shares through the native platform.
    public void ShareWithLogin(SocialShareType type, string id) => ShareNative(type, id);
}
