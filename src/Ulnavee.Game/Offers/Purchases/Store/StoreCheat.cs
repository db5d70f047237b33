using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Purchases.Store;

/// <summary>
/// The testers' purchase: buys the cheapest product through the whole road (store sheet, wait dialog, server verification)
/// and, once it is delivered, says so. It grants nothing: it is there to try the store and its outcomes.
/// </summary>
public sealed class StoreCheat : IIapProductHandler
{
    public const string Product = "coins_pack_1";

    public static void Buy()
    {
        if (IapController.Existing?.ProductsStorage.GetItemByProductKey(Product) is not { } product)
        {
            return;
        }

        product.SetHandler(new StoreCheat());
        IapController.Instance.SourceParams = new SourceParameters("default", "cheats");
        IapController.Instance.BuyProductID(product, null);
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) => Log.Info($"Test purchase of {product.Key}: {result}");

    public void OnProductPurchased(IIapProduct product, bool sandbox) =>
        DialogManager.Instance.Open(UIConstants.DIALOG_SUCCESS, null, TypeMessage.IAPSuccessful);
}
