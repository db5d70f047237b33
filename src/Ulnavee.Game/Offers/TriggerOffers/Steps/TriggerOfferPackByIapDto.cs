using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization.Records;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>
/// A pack paid for on the store's sheet. It is its product's seller while the purchase runs and grants itself on delivery,
/// so a purchase that the server verifies after the dialog has gone is granted all the same.
/// </summary>
[KeyedRecord, ClassPseudonym("PackByIap")]
public sealed class TriggerOfferPackByIapDto : TriggerOfferPackDto, IIapProductHandler, IIapPrice
{
    [ExtendedDataMember("product_key")] private string _iapProductKey = "";

    private Action? _consumeAction;

    public string ProductKey => _iapProductKey;

    public IIapProduct? IapProduct => IapController.Existing?.ProductsStorage.GetItemByProductKey(_iapProductKey);

    public override bool IsAvailable() => IapProduct?.IsProductInitialized() == true && base.IsAvailable();

    public override void OpenTriggerOfferDialog()
    {
        base.OpenTriggerOfferDialog();
        Tell(analytics => analytics.OnTriggerOfferIapShowUp(this, this));
    }

    public override void Consume(Action? consumeAction)
    {
        if (IapProduct is not { } product)
        {
            return;
        }

        _consumeAction = consumeAction;
        product.SetHandler(this);
        IapController.Instance.BuyProductID(product, null);
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) =>
        Tell(analytics => analytics.OnTriggerOfferIapPurchase(this, result, this));

    public void OnProductPurchased(IIapProduct product, bool sandbox)
    {
        TakeReward();
        var close = _consumeAction;
        _consumeAction = null;
        close?.Invoke();
        StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
        UIMainController.Notify(UIEventType.ProductPurchased);
    }
}
