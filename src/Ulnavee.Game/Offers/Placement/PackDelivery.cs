/*
 * Hands over a bought pack's rewards, opens the success dialog, whose callback opens the reward
 * animation, and then records and reports the purchase. Packs call Deliver from OnProductPurchased
 * with their own rewards and offer version. The rewards come before AddNewPurchase because that
 * call saves the game, so the save is made after the goods were received.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.RewardDialogs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Placement;

/// <summary>What every pack does once its purchase is verified: the goods first, then the dialogs and the record.</summary>
public static class PackDelivery
{
    public static void Deliver(IIapProduct product, RewardsList rewards, int offerVersion)
    {
        rewards.ReceiveAllRewards(RewardSourceType.Purchase);
        var gift = new ReceiveRewardsDialogParams(rewards);
        DialogManager.Instance.Open(UIConstants.DIALOG_SUCCESS,
            _ => DialogManager.Instance.Open(EconomyDialogs.DIALOG_PURCHASE_ANIMATION, null, gift), TypeMessage.IAPSuccessful);
        Log.Info(product.Key + " buy succes");
        var source = IapController.Instance.SourceParams;
        StorageController.Instance.IAPHistory.AddNewPurchase(product, source, offerVersion);
        // Listeners are told only after the history holds the purchase, so what they read from it
        // is up to date.
        UIMainController.Notify(UIEventType.ProductPurchased);
        rewards.TrackProductMovement(new ProductMovementSource(ProductAction.Transaction, product.HistoryKey, source.sourceId));
    }
}
