using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>Asks for a rating, until the player has given the game more than three stars.</summary>
public sealed class RateUsReminder : ReminderEventItem
{
    public override bool CheckForReminder()
    {
        var progress = StorageController.Instance.Progress;
        var (attempts, lastLevel) = (progress.RateUsAttempts, progress.LastLevelWithRateUs);
        return !progress.EverClickRateUs && CheckForReminder(ref attempts, ref lastLevel);
    }

    public override void UpdateReminder()
    {
        var progress = StorageController.Instance.Progress;
        progress.RateUsAttempts++;
        progress.LastLevelWithRateUs = Level;
        StorageController.Instance.SaveAll(false);
    }

    public override void OnIconClick() => DialogManager.Instance.Open(UIConstants.DIALOG_RATE_US, null, RateUsLocation.FromPopup);
}
