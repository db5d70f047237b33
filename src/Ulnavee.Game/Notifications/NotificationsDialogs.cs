namespace Ulnavee.Game.Notifications;

/// <summary>The ids of the reminders' dialogs.</summary>
public static class NotificationsDialogs
{
    public const string DIALOG_RATE_US = "RateUsDialog";
    public const string DIALOG_ASK_FOR_PUSHES = "AskForPushesDialog";
}
