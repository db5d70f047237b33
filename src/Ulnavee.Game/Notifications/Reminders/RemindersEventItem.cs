using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>The event that carries the reminders' icon; it has no behaviour of its own.</summary>
public sealed class RemindersEventItem : SpecialEventItem;
