using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>Asks the player to follow the game's page, until the player has.</summary>
public sealed class FollowUsReminder : ReminderEventItem
{
    public override bool CheckForReminder()
    {
        var progress = StorageController.Instance.Progress;
        var (attempts, lastLevel) = (progress.FollowUsAttempts, progress.LastLevelWithFollowUs);
        return !progress.EverClickFollowUs && CheckForReminder(ref attempts, ref lastLevel);
    }

    public override void UpdateReminder()
    {
        var progress = StorageController.Instance.Progress;
        progress.FollowUsAttempts++;
        progress.LastLevelWithFollowUs = Level;
        StorageController.Instance.SaveAll(false);
    }

    public override void OnIconClick() => DialogManager.Instance.Open(UIConstants.DIALOG_FOLLOW_US, _ => { });
}
