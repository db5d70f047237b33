using System.Globalization;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A product priced in US dollars, delivered by whatever handler its seller set last.</summary>
public class IapProduct : IIapProduct
{
    private IIapProductHandler? _handler;

    public IapProduct(IIapProductData data)
    {
        Key = data.Key;
        HistoryKey = data.HistoryKey;
        PriceUsd = data.UsdPrice;
    }

    /// <summary>Raised when a seller sets a handler, so that a purchase that waited for one can be delivered.</summary>
    public event Action<IapProduct>? HandlerSet;

    public string Key { get; }

    public string HistoryKey { get; }

    public float PriceUsd { get; }

    /// <summary>Whether a seller has set a handler, which a delivery needs.</summary>
    public bool HasHandler => _handler != null;

    public virtual bool IsProductInitialized() => true;

    public virtual string GetPrice() => PriceUsd.ToString(CultureInfo.InvariantCulture);

    public virtual string GetCurrency() => "USD";

    public void SetHandler(IIapProductHandler handler)
    {
        _handler = handler;
        HandlerSet?.Invoke(this);
    }

    public void ChangeTxnStatus(TXN_RESULT result) => _handler?.OnProductStatusChanged(this, result);

    public void Consume(bool sandbox) => _handler?.OnProductPurchased(this, sandbox);
}
