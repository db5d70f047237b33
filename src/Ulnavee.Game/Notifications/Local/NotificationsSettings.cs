namespace Ulnavee.Game.Notifications.Local;

/// <summary>The notifications that the game leaves behind when the player goes away, in the order they are scheduled.</summary>
public sealed class NotificationsSettings : Asset
{
    public List<NotificationsItem> items = [];

    public int Count => items.Count;

    public NotificationsItem? GetItem(string key) => items.Find(item => item.NotificationKey == key);
}
