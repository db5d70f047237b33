/*
 * Switches one button between sign-in and achievements by asking the platform for its state. The
 * icons are refreshed on enabling, on a SocialServicesUpdated event and when the achievements
 * dialog closes.
 */
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social.GameServices;

/// <summary>The game services' button: it signs the player in, and once signed in opens the achievements.</summary>
public sealed class GooglePlayButton : Component, IUIEventReceiver
{
    public const string AchievementsDialogId = "AchievementsDialog";

    /// <summary>Shown while signed out.</summary>
    [Bind] private SceneObject? loginIcon;

    /// <summary>Shown while signed in.</summary>
    [Bind] private SceneObject? achievementsIcon;

    private bool isAchievementsOpen;

    private static ISocialServicePlatform Services => SocialServices.SocialServicesPlatform;

    public void UpdateIcons()
    {
        var visible = Services.IsGooglePlayButtonVisible();
        var signed = Services.IsAuthenticated();
        // At most one icon shows: signed in gives the achievements icon, signed out the login
        // icon, and a hidden button neither.
        loginIcon?.SetActive(visible && !signed);
        achievementsIcon?.SetActive(visible && signed);
    }

    public void OnGpButtonClick()
    {
        if (!Services.IsAuthenticated())
        {
            // The press ends with the sign-in request; opening the achievements takes another
            // press once signed in.
            Services.Authenticate(isManually: true);
            return;
        }

        isAchievementsOpen = true;
        // The callback runs on closing, and the player may have signed out inside the dialog, so
        // the icons are read again.
        DialogManager.Instance.Open(AchievementsDialogId, _ =>
        {
            isAchievementsOpen = false;
            UpdateIcons();
        });
    }

    public bool IsAchievementsOpen => isAchievementsOpen;

    public void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.SocialServicesUpdated)
        {
            UpdateIcons();
        }
    }

    protected override void OnEnabled() => UpdateIcons();
}
