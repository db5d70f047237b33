/*
 * Holds one product as the server sends it: the settable properties are filled by their wire keys,
 * and the read-only ones present them as IIapProductData.
 */
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A product that the server's offers answer names.</summary>
[KeyedRecord]
public sealed class ProductDto : IIapProductData
{
    [ExtendedDataMember("key")] public string key { get; set; } = "";

    [ExtendedDataMember("type")] public string type { get; set; } = "Consumable";

    [ExtendedDataMember("android")] public string android { get; set; } = "";

    /// <summary>
    /// The wire keys differ only by "$": "android" carries the store id, "$android" the price.
    /// </summary>
    [ExtendedDataMember("$android")] public float androidPrice { get; set; }

    [ExtendedDataMember("ios")] public string ios { get; set; } = "";

    [ExtendedDataMember("$ios")] public float iosPrice { get; set; }

    public string Key => key;

    public string ProductType => type;

    public string HistoryKey => key;

    /// <summary>
    /// Price and store id both come from the Android pair; the ios pair is not consulted.
    /// </summary>
    public float UsdPrice => androidPrice;

    public string MobileStoreKey => android;

    /// <summary>A server product gives nothing by itself: its pack says what.</summary>
    public object? CreateRewardsList() => null;

    public bool DontOverrideLastDepositHistory => false;
}
