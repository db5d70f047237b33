namespace Ulnavee.Game.Notifications.Local;

/// <summary>A notification that an event asks for as the player leaves: its texts, when it appears, its picture and its channel.</summary>
public sealed class LocalNotification
{
    public const string DefaultChannelId = "com.brackwyn.ulnavee";
    public const string DefaultChannelName = "Ulnavee";

    public string notificationTitle;
    public string notificationText;

    /// <summary>When, in unix seconds.</summary>
    public int scheduledTime;

    public string imageName;
    public string channelId = DefaultChannelId;
    public string channelName = DefaultChannelName;

    public LocalNotification(string title, string text, int time, string imageName)
    {
        notificationTitle = title;
        notificationText = text;
        scheduledTime = time;
        this.imageName = imageName;
    }

    /// <summary>Files it under a channel of the game's own.</summary>
    public void SetChannel(string channelId, string channelName)
    {
        this.channelId = $"{DefaultChannelId}.{channelId}";
        this.channelName = channelName;
    }
}
