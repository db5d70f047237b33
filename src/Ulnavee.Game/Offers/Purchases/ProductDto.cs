using System.Text.Json.Serialization;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>A product that the server's offers answer names.</summary>
public sealed class ProductDto : IIapProductData
{
    [JsonPropertyName("key")] public string key { get; set; } = "";

    [JsonPropertyName("type")] public string type { get; set; } = "Consumable";

    [JsonPropertyName("android")] public string android { get; set; } = "";

    [JsonPropertyName("$android")] public float androidPrice { get; set; }

    [JsonPropertyName("ios")] public string ios { get; set; } = "";

    [JsonPropertyName("$ios")] public float iosPrice { get; set; }

    public string Key => key;

    public string ProductType => type;

    public string HistoryKey => key;

    public float UsdPrice => androidPrice;

    public string MobileStoreKey => android;

    /// <summary>A server product gives nothing by itself: its pack says what.</summary>
    public object? CreateRewardsList() => null;

    public bool DontOverrideLastDepositHistory => false;
}
