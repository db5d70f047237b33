using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>
/// Sells the golden reel's spins: the product of the player's segment, one spin a purchase, delivered only once the server
/// has verified it. The part is the product's seller from the event's start, so a purchase left pending over a restart still
/// reaches the reel, once.
/// </summary>
public sealed class GoldenORSBuyIapEventPart : EventPart, IIapProductHandler
{
    private GoldenORSEventItem? _eventItem;

    public IIapProduct? GetIapProduct() =>
        _eventItem?.GetCurrentSegment() is { IapProductKey.Length: > 0 } segment
            ? IapController.Existing?.ProductsStorage.GetItemByProductKey(segment.IapProductKey)
            : null;

    public void BuyItem()
    {
        if (GetIapProduct() is not { } product)
        {
            return;
        }

        if (product.IsProductInitialized())
        {
            product.SetHandler(this);
        }

        IapController.Instance.SourceParams = new SourceParameters("default", "golden_reel", null, false, "");
        IapController.Instance.BuyProductID(product, null);
    }

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result)
    {
    }

    public void OnProductPurchased(IIapProduct product, bool sandbox)
    {
        StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
        UIMainController.Notify(UIEventType.ProductPurchased);
        _eventItem?.Spin();
    }

    public override void StartEvent() => AttachToProduct();

    public override void ContinueEvent() => AttachToProduct();

    protected override void OnInit() => _eventItem = EventItem as GoldenORSEventItem;

    private void AttachToProduct() => GetIapProduct()?.SetHandler(this);
}
