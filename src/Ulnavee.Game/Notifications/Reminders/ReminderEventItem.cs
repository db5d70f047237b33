using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>
/// One request to the player after a won level (rate the game, allow pushes ...): from a level on, again only after so many
/// more levels, and at most so many times.
/// </summary>
public abstract class ReminderEventItem : SpecialEventItem
{
    /// <summary>The first level at which it may show.</summary>
    [Bind] private int _minLevel;

    /// <summary>How many times it may show; 0 for no limit.</summary>
    [Bind] private int _maxAttempts;

    /// <summary>Levels that must pass after a showing before the next.</summary>
    [Bind] private int _levelsBetween;

    public int MinLevel => _minLevel;

    protected static int Level => StorageController.Instance.Progress.Match3Level;

    /// <summary>Whether the reminder is due now. Asking changes nothing in the save.</summary>
    public abstract bool CheckForReminder();

    /// <summary>Counts one showing.</summary>
    public abstract void UpdateReminder();

    /// <summary>Opens the reminder's dialog.</summary>
    public abstract override void OnIconClick();

    /// <summary>The rule for the counters given, which it moves on when the reminder is due.</summary>
    public bool CheckForReminder(ref int attempts, ref int lastLevel)
    {
        var level = Level;
        if (level == lastLevel)
        {
            return false;
        }

        // The first chance comes at the minimum level exactly, however recently the reminder was shown.
        if (level != _minLevel && (level <= _minLevel || level < lastLevel + _levelsBetween))
        {
            return false;
        }

        if (_maxAttempts != 0 && attempts >= _maxAttempts)
        {
            return false;
        }

        (lastLevel, attempts) = (level, attempts + 1);
        return true;
    }
}
