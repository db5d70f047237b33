namespace Ulnavee.Game.UI.Windows;

/// <summary>
/// An interface event. Senders may reuse one object, so receivers read it during the call and keep no reference.
/// </summary>
public class UIEventsArgs(UIEventType eventType = default)
{
    public UIEventType eventType = eventType;
}

/// <summary>An interface event with the value to show.</summary>
public class UIEventsValueChangedArgs(UIEventType eventType = default, int newValue = 0) : UIEventsArgs(eventType)
{
    public int NewValue { get; set; } = newValue;
}

/// <summary>An interface event about one mail.</summary>
public class UIEventsMailsArgs(UIEventType eventType = default, string mailId = "") : UIEventsArgs(eventType)
{
    public string MailId { get; set; } = mailId;
}

/// <summary>An interface event with a number of inbox messages.</summary>
public class UIEventsMessagesArgs(UIEventType eventType = default) : UIEventsArgs(eventType)
{
    public int count;
}
