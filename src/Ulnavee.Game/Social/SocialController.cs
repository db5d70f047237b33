using Ulnavee.Game.Social.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social;

/// <summary>The one way to the social network: the player's account on it, and sharing to it.</summary>
public sealed class SocialController : ComponentSingleton<SocialController>
{
    private readonly UIEventsArgs _cachedUIEventArgs = new(UIEventType.SocialPostShared);

    public FacebookSocialPlatform FriendsPlatform { get; } = new();

    /// <summary>Posts to the network; it posts nothing here.</summary>
    public ISocialSharePlatform SharePlatform { get; } = new FBSocialShareLinkPlatform();

    /// <summary>The system's share sheet.</summary>
    public NativeSocialSharePlatformBase NativeSharePlatform { get; } = new AndroidFacebookSocialSharePlatform();

    /// <summary>False, and nothing shared, while logged out.</summary>
    public bool Share(SocialShareType type, string id)
    {
        if (FriendsPlatform.IsLoggedIn())
        {
            SharePlatform.Share(type, id);
        }

        return FriendsPlatform.IsLoggedIn();
    }

    public bool IsShareAvailable(SocialShareType type) => SharePlatform.IsShareAvailable(type);

    /// <summary>Logs in first when needed; a declined login shares nothing, and the share comes once.</summary>
    public void ShareWithLogin(SocialShareType type, string id)
    {
        if (!SharePlatform.IsShareAvailable(type))
        {
            return;
        }

        if (FriendsPlatform.IsLoggedIn())
        {
            SharePlatform.Share(type, id);
            return;
        }

        FriendsPlatform.Login(() => SharePlatform.Share(type, id));
    }

    public void ShareNative(SocialShareType type, string id)
    {
        if (NativeSharePlatform.IsShareAvailable(type))
        {
            NativeSharePlatform.Share(type, id);
        }
    }

    /// <summary>What a share platform reports of a share.</summary>
    public void OnShare(SocialShareType type, string id, SocialShareResult result)
    {
        if (result == SocialShareResult.Ok)
        {
            UIMainController.Existing?.NotifyActiveWindows(_cachedUIEventArgs);
        }
        else if (result == SocialShareResult.Error)
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.ActionRequireNetwork);
        }

        AnalyticsController.Existing?.TrackShare(SocialReports.ScreenOf(type), id, result == SocialShareResult.Ok);
    }

    /// <summary>The share sheet's platform hears when the player comes back to the game.</summary>
    protected override void OnFocusChanged(bool focused) => NativeSharePlatform.OnApplicationFocusCallback(focused);
}
