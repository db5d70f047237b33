using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy;

/// <summary>Sends a player who is short of coins to the bank, or says that they are short while there is none.</summary>
public static class Bank
{
    /// <param name="hideUI">Handed on to the bank, which does not read it.</param>
    public static void Open(SourceParameters source, Action<PopupCallbackParameters>? onClose = null, bool hideUI = true)
    {
        // TODO(offers): drop the test once the bank exists.
        if (ResourceLocator.HasDialog(UIConstants.DIALOG_BANK))
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_BANK, onClose, source, hideUI);
        }
        else
        {
            // Until there is a bank, the player learns why nothing was bought, and the caller goes on as after the bank.
            DialogManager.Instance.Open(nameof(NotEnoughCoinsDialog), onClose);
        }
    }
}
