/*
 * Ties the counted reminder to the social sign-in: the login state retires it, two progress fields
 * hold its counts, and its icon opens the sign-in dialog.
 */
using Ulnavee.Game.Notifications.Reminders;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Social;

/// <summary>Offers the social network's sign-in again after won levels, while the player is signed out.</summary>
public sealed class FacebookSignInReminder : CountedReminder
{
    public override void OnIconClick() => DialogManager.Instance.Open(SocialDialogs.DIALOG_FB_LOGIN);

    /// <summary>
    /// Reads the current login state, not the progress passed in, so a logout makes this false
    /// again.
    /// </summary>
    protected override bool IsRetired(ProgressData progress) => SocialController.Instance.FriendsPlatform.IsLoggedIn();

    protected override (int Attempts, int LastLevel) GetCounts(ProgressData progress) =>
        (progress.FacebookReminderAttemtsCount, progress.LastLevelWithFacebookReminder);

    /// <summary>
    /// Keep the order of GetCounts, attempts first: both are ints, so a swap would still compile.
    /// </summary>
    protected override void SetCounts(ProgressData progress, int attempts, int lastLevel) =>
        (progress.FacebookReminderAttemtsCount, progress.LastLevelWithFacebookReminder) = (attempts, lastLevel);
}
