namespace Ulnavee.Game.Offers.Purchases;

/// <summary>The definition of one product: its key in the catalogue, how it is sold, its price and its id in the store.</summary>
public interface IIapProductData
{
    string Key { get; }

    /// <summary>"Consumable", "NonConsumable" or "Subscription".</summary>
    string ProductType { get; }

    /// <summary>Under what the purchase history counts it.</summary>
    string HistoryKey { get; }

    float UsdPrice { get; }

    string MobileStoreKey { get; }
}

/// <summary>A product defined in the settings.</summary>
public sealed class IapProductData : Asset, IIapProductData
{
    [Bind] private string _key = "";

    /// <summary>"Consumable", "NonConsumable" or "Subscription".</summary>
    [Bind] private string _type = "Consumable";

    /// <summary>Kept for the record; the history counts a settings product under its key.</summary>
    [Bind] private string _historyKey = "";

    [Bind] private float _priceUsd;

    /// <summary>The product's id in the platform store.</summary>
    [Bind] private string _gpKey = "";

    /// <summary>Kept for the record; this build sells through one store.</summary>
    [Bind] private string _iosKey = "";

    public string Key => _key;

    public string ProductType => _type;

    public string HistoryKey => _key;

    public float UsdPrice => _priceUsd;

    public string MobileStoreKey => _gpKey;

    internal string StoredHistoryKey => _historyKey;

    internal string AppleKey => _iosKey;
}
