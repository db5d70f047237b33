using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy;

/// <summary>Sends a player who is short of coins to the bank.</summary>
public static class Bank
{
    public static void Open(SourceParameters source, Action<PopupCallbackParameters>? onClose = null)
    {
        // TODO(offers): drop the test once the bank exists.
        if (ResourceLocator.HasDialog(UIConstants.DIALOG_BANK))
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_BANK, onClose, source, true);
        }
        else
        {
            onClose?.Invoke(default);
        }
    }
}
