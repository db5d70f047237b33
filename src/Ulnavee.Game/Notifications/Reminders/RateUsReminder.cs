/*
 * Ties the rating request to its own fields in the save, which CountedReminder reads and writes,
 * and opens the dialog that can retire it.
 */
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>Asks for a rating, until the player has given the game more than three stars.</summary>
public sealed class RateUsReminder : CountedReminder
{
    public override void OnIconClick() => DialogManager.Instance.Open(NotificationsDialogs.DIALOG_RATE_US, null, RateUsLocation.FromPopup);

    /// <summary>
    /// RateUsDialog sets this at four stars or more; after three the reminder can return.
    /// </summary>
    protected override bool IsRetired(ProgressData progress) => progress.EverClickRateUs;

    protected override (int Attempts, int LastLevel) GetCounts(ProgressData progress) =>
        (progress.RateUsAttempts, progress.LastLevelWithRateUs);

    /// <summary>
    /// The due check advances only local copies, so the save changes here, for example from 2
    /// attempts to 3.
    /// </summary>
    protected override void SetCounts(ProgressData progress, int attempts, int lastLevel) =>
        (progress.RateUsAttempts, progress.LastLevelWithRateUs) = (attempts, lastLevel);
}
