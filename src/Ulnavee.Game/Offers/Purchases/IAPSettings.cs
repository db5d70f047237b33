namespace Ulnavee.Game.Offers.Purchases;

/// <summary>The products defined in the settings, and how long the game may be away before the offers are fetched again.</summary>
public sealed class IAPSettings : Asset
{
    /// <summary>Seconds in the background after which the offers are fetched again.</summary>
    public int sleepTimeForUpdate = 300;

    [Bind] private List<IapProductData> _productsData = [];

    public IEnumerable<IIapProductData> GetProductsData() => _productsData;
}
