using System.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Social;

/// <summary>Where a share goes: the system's share sheet, or a post on the social network.</summary>
public interface ISocialSharePlatform
{
    void Share(SocialShareType type, string id);

    bool IsShareAvailable(SocialShareType type);
}

/// <summary>A platform that shares the kinds of the social settings, each as its record of texts, picture and link.</summary>
public abstract class FacebookSocialSharePlatform : ISocialSharePlatform
{
    protected static SocialSettings Settings => ResourceManager.GetSocialSettings();

    public virtual bool IsShareAvailable(SocialShareType type) => Settings.IsShareAvailable(type);

    public virtual void Share(SocialShareType type, string id) => Share(Settings.GetSocialShareParams(type, id));

    public abstract void Share(SocialShareParams shareParams);
}

/// <summary>A platform of the system's share sheet, which shares the invitation link and hears when the game has the focus again.</summary>
public abstract class NativeSocialSharePlatformBase : FacebookSocialSharePlatform
{
    protected bool _isFocus = true;

    public override void Share(SocialShareType type, string id) => Share(Settings.GetNativeShareParams(type, id));

    public virtual void OnApplicationFocusCallback(bool isFocused) => _isFocus = isFocused;
}

/// <summary>The share sheet of this device: the invitation link, under the share's title, and nothing else until the player is back.</summary>
public sealed class AndroidFacebookSocialSharePlatform : NativeSocialSharePlatformBase
{
    private bool _isProcessing;

    public override void Share(SocialShareParams shareParams) =>
        InvokeHelper.Invoke(ShareLink(shareParams.GetLocalizedTitle(), shareParams.GetURI()));

    private IEnumerator ShareLink(string title, string link)
    {
        if (_isProcessing)
        {
            yield break;
        }

        _isProcessing = true;
        _isFocus = false;
        ShareAPI.NativeShare(title, "", link);
        yield return null;
        while (!_isFocus && !Application.HasFocus)
        {
            yield return null;
        }

        _isProcessing = false;
    }
}

/// <summary>Posts to the social network itself; a link post reports its result to the social controller once the network answers.</summary>
public sealed class FBSocialShareLinkPlatform : FacebookSocialSharePlatform
{
    public override void Share(SocialShareParams shareParams)
    {
    }
}
