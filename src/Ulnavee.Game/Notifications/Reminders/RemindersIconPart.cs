using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>
/// Offers one reminder after a won level, the first that is due in the list's order. An offer that is not taken stays on
/// the icon; it lives only in memory.
/// </summary>
public sealed class RemindersIconPart : IconPart
{
    /// <summary>The reminders, first the most wanted.</summary>
    [Bind] private List<ReminderEventItem> _reminders = [];

    private ReminderEventItem? _currentReminder;

    public ReminderEventItem? GetCurrentReminder() => _currentReminder;

    /// <summary>An icon with nothing to offer would lead nowhere, so it shows only with a reminder on it.</summary>
    public override bool IsIconVisible() => base.IsIconVisible() && _currentReminder is not null;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType == GameEventType.LevelCompleted)
        {
            CheckReminders();
        }
    }

    public override void OnIconClick()
    {
        if (_currentReminder is { } reminder)
        {
            _currentReminder = null;
            EventItem.OnUpdateEventCall();
            reminder.OnIconClick();
        }
    }

    public void CheckReminders()
    {
        foreach (var reminder in _reminders)
        {
            if (reminder.CheckForReminder())
            {
                _currentReminder = reminder;
                reminder.UpdateReminder();
                EventItem.OnUpdateEventCall();
                return;
            }
        }
    }
}
