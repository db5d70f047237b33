using System.Globalization;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A product of the platform store, which gives it a local price once the store has started.</summary>
public sealed class IAPMobileProduct(IIapProductData data) : IapProduct(data)
{
    public string MobileKey { get; } = data.MobileStoreKey;

    public StoreProductKind ProductType { get; } =
        Enum.GetNames<StoreProductKind>().Contains(data.ProductType) ? Enum.Parse<StoreProductKind>(data.ProductType) : StoreProductKind.Consumable;

    /// <summary>The store's product, attached once the store has started; null before.</summary>
    public StoreProduct? MobileProductData { get; set; }

    public override bool IsProductInitialized() => MobileProductData != null;

    public override string GetPrice() =>
        MobileProductData is { } store ? store.Metadata.LocalizedPrice.ToString(CultureInfo.InvariantCulture) : base.GetPrice();

    public override string GetCurrency() => MobileProductData?.Metadata.IsoCurrencyCode ?? base.GetCurrency();
}
