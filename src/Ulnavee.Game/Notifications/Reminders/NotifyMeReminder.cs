using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>Asks the player to allow pushes, where the player has to be asked; this game never has to.</summary>
public sealed class NotifyMeReminder : ReminderEventItem
{
    public override bool CheckForReminder() => RemoteNotifications.IsConfigurationRequired() && Level >= MinLevel;

    public override void UpdateReminder()
    {
    }

    public override void OnIconClick() =>
        DialogManager.Instance.OpenInQueue(NotificationsDialogs.DIALOG_ASK_FOR_PUSHES, result =>
            RemoteNotifications.OnPushesPopupCallback(result.CallbackType == PopupCallbackType.Accepted));
}
