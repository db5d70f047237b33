using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Notifications.Reminders;

/// <summary>Asks whether the game may send notifications; its opener hears the answer as accepted or declined.</summary>
public sealed class AskForPushesDialog : BaseDialog;
