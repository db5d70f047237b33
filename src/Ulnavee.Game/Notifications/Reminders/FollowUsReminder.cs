/*
 * Ties the follow request to its own fields in the save; CountedReminder reads them to decide
 * whether it is due and writes them after a showing.
 */
using Ulnavee.Game.Social;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>Asks the player to follow the game's page, until the player has.</summary>
public sealed class FollowUsReminder : CountedReminder
{
    public override void OnIconClick() => DialogManager.Instance.Open(SocialDialogs.DIALOG_FOLLOW_US, _ => { });

    /// <summary>
    /// Opening the dialog does not set this flag here, so an ignored request can come up again.
    /// </summary>
    protected override bool IsRetired(ProgressData progress) => progress.EverClickFollowUs;

    protected override (int Attempts, int LastLevel) GetCounts(ProgressData progress) =>
        (progress.FollowUsAttempts, progress.LastLevelWithFollowUs);

    protected override void SetCounts(ProgressData progress, int attempts, int lastLevel) =>
        (progress.FollowUsAttempts, progress.LastLevelWithFollowUs) = (attempts, lastLevel);
}
