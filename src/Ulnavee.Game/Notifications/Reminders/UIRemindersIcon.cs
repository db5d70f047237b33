using Ulnavee.Game.Events.Icons;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>The reminders' icon on the map: one picture for each kind of reminder, the one offered shown.</summary>
public sealed class UIRemindersIcon : UISpecialEventIconClamp
{
    /// <summary>By the reminder's event id, the picture that stands for it.</summary>
    [Bind] private List<ReminderIcon> _icons = [];

    private ReminderEventItem? _currentReminder;

    public override void UpdateElement()
    {
        base.UpdateElement();
        _currentReminder = (iconPart as RemindersIconPart)?.GetCurrentReminder();
        UpdateIcon();
    }

    /// <summary>An offer comes and goes with the event's update, and the icon with it.</summary>
    public override void OnUpdateEvent()
    {
        if (this.Exists())
        {
            UpdateElement();
        }
    }

    /// <summary>A reminder waits for the player, so its icon counts no time down.</summary>
    public override void UpdateTimerElemets()
    {
    }

    private void UpdateIcon()
    {
        foreach (var icon in _icons)
        {
            icon.go?.SetActive(_currentReminder is not null && _currentReminder.id == icon.id);
        }
    }

    /// <summary>One kind of reminder's picture.</summary>
    public sealed class ReminderIcon
    {
        public string id = "";
        public SceneObject? go;
    }
}
