using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>
/// A pack paid for with real money through the hub. The source becomes its product's seller while a purchase runs, passes
/// each step on to the pack, and once the server has verified the purchase grants the pack and records it in the history.
/// </summary>
[KeyedRecord]
public sealed class IapPriceSource : IPriceSource, IIapPrice, IPercentPrice, IIapProductHandler
{
    [ExtendedDataMember("product_key")] private string _iapProductKey = "";

    private IConsumable? _consumable;

    public IapPriceSource()
    {
    }

    public IapPriceSource(string productKey, int percent = 0) => (_iapProductKey, Percent) = (productKey, percent);

    [ExtendedDataMember("percent")] public int Percent { get; private set; }

    /// <summary>The catalogue's product, or null when the catalogue lacks it.</summary>
    public IIapProduct? IapProduct => IapController.Existing?.ProductsStorage.GetItemByProductKey(_iapProductKey);

    public bool IsAvailable() => IapProduct != null;

    /// <summary>Buys the product for this pack; the seller has set <see cref="IapController.SourceParams"/> already.</summary>
    public void Consume(IConsumable consumable)
    {
        if (IapProduct is not { } product)
        {
            return;
        }

        _consumable = consumable;
        product.SetHandler(this);
        IapController.Instance.BuyProductID(product, null);
    }

    /// <summary>
    /// Becomes the product's seller for a pack without buying, so that a payment left undelivered by a kill grants that
    /// pack when the store hands it over again.
    /// </summary>
    public void Attach(IConsumable consumable)
    {
        if (IapProduct is { } product)
        {
            _consumable = consumable;
            product.SetHandler(this);
        }
    }

    public string GetPriceName() => IapProduct?.HistoryKey ?? _iapProductKey;

    public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) => _consumable?.OnTransactionStatusChanged(result);

    public void OnProductPurchased(IIapProduct product, bool sandbox)
    {
        _consumable?.Consume();
        StorageController.Instance.IAPHistory.AddNewPurchase(product, IapController.Instance.SourceParams, 0);
    }
}
