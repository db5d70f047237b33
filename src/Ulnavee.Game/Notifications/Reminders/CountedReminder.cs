using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>A reminder whose showings the save counts, retired for good once the player has done what it asks.</summary>
public abstract class CountedReminder : ReminderEventItem
{
    /// <summary>Whether the player has done what it asks.</summary>
    protected abstract bool IsRetired(ProgressData progress);

    /// <summary>The showings so far, and the level of the last.</summary>
    protected abstract (int Attempts, int LastLevel) GetCounts(ProgressData progress);

    protected abstract void SetCounts(ProgressData progress, int attempts, int lastLevel);

    public override bool CheckForReminder()
    {
        var progress = StorageController.Instance.Progress;
        var (attempts, lastLevel) = GetCounts(progress);
        return !IsRetired(progress) && CheckForReminder(ref attempts, ref lastLevel);
    }

    public override void UpdateReminder()
    {
        var progress = StorageController.Instance.Progress;
        SetCounts(progress, GetCounts(progress).Attempts + 1, Level);
        StorageController.Instance.SaveAll(false);
    }
}
