using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Economy;

/// <summary>Sends a player who is short of coins to the bank.</summary>
public static class Bank
{
    /// <param name="hideUI">Handed on to the bank, which does not read it.</param>
    public static void Open(SourceParameters source, Action<PopupCallbackParameters>? onClose = null, bool hideUI = true) =>
        DialogManager.Instance.Open(OffersDialogs.DIALOG_BANK, onClose, source, hideUI);
}
