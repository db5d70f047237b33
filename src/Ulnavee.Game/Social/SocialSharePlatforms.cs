namespace Ulnavee.Game.Social;

/// <summary>Shares a kind of post on the social network.</summary>
public interface ISocialSharePlatform
{
    void Share(SocialShareType type, string id);

    bool IsShareAvailable(SocialShareType type);
}

/// <summary>Shares through the system's share sheet; it hears when the game has the focus again.</summary>
public abstract class NativeSocialSharePlatformBase : ISocialSharePlatform
{
    public virtual void Share(SocialShareType type, string id)
    {
    }

    public virtual void OnApplicationFocusCallback(bool isFocused)
    {
    }

    public abstract bool IsShareAvailable(SocialShareType type);
}

/// <summary>Posts to the network's wall, which this network does not have: it shares nothing, and reports nothing.</summary>
public sealed class FBSocialShareLinkPlatform : ISocialSharePlatform
{
    public void Share(SocialShareType type, string id)
    {
    }

    public bool IsShareAvailable(SocialShareType type) => false;
}
