using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>An event's own notification, asked for as the player leaves. Its texts are keys of the sheet "Notifications".</summary>
public abstract class NotificationPart : EventPart
{
    [Bind] private string _titleKey = "";
    [Bind] private string _textKey = "";
    [Bind] private string _imageName = "";
    [Bind] private string _channelId = "";
    [Bind] private string _channelName = "";

    protected string TitleKey => _titleKey;

    protected string TextKey => _textKey;

    protected string ImageName => _imageName;

    protected string ChannelId => _channelId;

    protected string ChannelName => _channelName;

    /// <summary>The notification to leave with the desktop now, or none.</summary>
    public abstract LocalNotification? GetLocalNotification();
}
