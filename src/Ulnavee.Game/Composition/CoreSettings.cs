/*
 * Answers the settings dialog by passing each question or switch on to the feature that owns it.
 * Nothing is stored here, so each read reflects the feature's present state. The login members
 * reach the social network through Friends, and the Has properties tell whether a service or
 * dialog is there to be offered.
 */
using Ulnavee.Game.Core.Options;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Notifications;
using Ulnavee.Game.Social;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Composition;

/// <summary>The settings dialog's answers: a level's sound, the pushes, the social network's account, the game services, the avatar shop, the rating.</summary>
public sealed class CoreSettings : ISettingsFeatures
{
    private static FacebookSocialPlatform Friends => SocialController.Instance.FriendsPlatform;

    public bool PushesEnabled
    {
        get => RemoteNotifications.IsPushesEnabled();
        set => RemoteNotifications.SetPushesEnabled(value);
    }

    public bool PushesConfigurable => RemoteNotifications.IsPushesConfigurable();

    public bool IsLoggedIn => Friends.IsLoggedIn();

    public bool HasGameServices => SocialServices.SocialServicesPlatform is not null;

    public bool HasLogin => ResourceLocator.HasDialog(SocialDialogs.DIALOG_FB_LOGIN);

    public bool HasAvatarShop => ResourceLocator.HasDialog(SocialDialogs.DIALOG_AVATAR_SHOP);

    public bool HasRateUs => ResourceLocator.HasDialog(NotificationsDialogs.DIALOG_RATE_US);

    /// <summary>
    /// Without an audio assistant the switch does nothing; the same goes for the sound.
    /// </summary>
    public void MusicSwitched(bool on) => AudioAssistant.Existing?.SwitchMusic(on, fromGarden: true);

    public void SoundSwitched(bool on) => AudioAssistant.Existing?.SwitchSound(on);

    public void LogOut() => Friends.FacebookLogout();

    public void LogIn() => Friends.LoginToFbWithInternetChecking(FbLoginRewardedType.None);

    public void OpenLogin() => DialogManager.Instance.Open(SocialDialogs.DIALOG_FB_LOGIN);

    /// <summary>
    /// The dialog's callback argument is dropped, since the caller only needs to know that it has
    /// closed.
    /// </summary>
    public void OpenAvatarShop(Action closed) => DialogManager.Instance.Open(SocialDialogs.DIALOG_AVATAR_SHOP, _ => closed());

    /// <summary>
    /// Call it in pairs with the same handler: each true adds one more subscription, and a false
    /// removes one.
    /// </summary>
    public void WatchLogins(Action<bool> handler, bool watch)
    {
        if (watch)
        {
            Friends.OnFbLogin += handler;
        }
        else if (SocialController.Existing is { } social)
        {
            // Stopping goes through Existing, so it is harmless once the social controller is
            // gone, whereas starting uses Instance.
            social.FriendsPlatform.OnFbLogin -= handler;
        }
    }

    public void ShowLoginReward() => DialogManager.Instance.Open(EconomyDialogs.DIALOG_REWARD_RECEIVED, null, UIRewardType.Facebook, 0, 0);

    public void SwitchGameServices()
    {
        var services = SocialServices.SocialServicesPlatform;
        // Signs out when signed in and in when signed out. With no service the comparison is false
        // and the call in the other branch is skipped, so nothing happens.
        if (services?.IsAuthenticated() == true)
        {
            services.Disconnect();
        }
        else
        {
            services?.Authenticate(isManually: true);
        }
    }

    public void OpenRateUs() => DialogManager.Instance.Open(NotificationsDialogs.DIALOG_RATE_US, null, RateUsLocation.FromSettings);
}
