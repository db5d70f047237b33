namespace Ulnavee.Game.Notifications.Local;

/// <summary>One look of notification, shared by the items that use it: its colours, icons, channel and how it behaves.</summary>
public sealed class NotificationsSource : Asset
{
    public string titleColorKey = "title_color";
    public string bodyColorKey = "body_color";
    public string smallIcon = "small_icon";
    public string largeIcon = "big_icon";
    public string background = "";
    public string channelId = "";
    public string channelName = "";
    public bool useCustomLayout = true;
    public string ticker = "";
    public int defaults;
    public bool autoCancel;
    public string sound = "";
    public long[] vibratePattern = [];
    public long when;
    public bool isRepeating;
    public long interval;
    public int number;
    public bool alertOnce;
    public string group = "";
    public string sortKey = "";
    public string additionalData = "";
    public string imageName = "daily";
}
