/*
 * Holds the records that the bank, offer and delivered-purchase reports fill and send. The
 * attribute strings name the event and its parameters, so they are the part to keep stable when a
 * C# field is renamed. Shop and offer events each derive from a base whose fields FillShop or
 * FillOffer in OffersAnalytics sets, so a field added to a base also needs a value there.
 * BuyIapDto stands alone and is filled in one go by IapAnalyticsImpl.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>The event "BuyIAP".</summary>
[AnalyticsEventName("BuyIAP")]
public sealed class BuyIapDto
{
    [AnalyticsParameterName("purchase_name")] public string? purchaseName;
    /// <summary>
    /// In USD, from the product's PriceUsd, not the store's localized price.
    /// </summary>
    [AnalyticsParameterName("price")] public float price;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("source_type_id")] public string? sourceTypeId;
    [AnalyticsParameterName("source_id")] public string? sourceId;
    [AnalyticsParameterName("item_id")] public string? itemId;
    [AnalyticsParameterName("pre_curr1")] public int preCurrency1;
    /// <summary>
    /// Keys of array fields here contain {0}; keys of single values do not.
    /// </summary>
    [AnalyticsParameterName("pre_boost{0}")] public int[]? preBoosts;
    [AnalyticsParameterName("post_curr1")] public int postCurrency1;
    [AnalyticsParameterName("post_boost{0}")] public int[]? postBoosts;
    [AnalyticsParameterName("friends")] public int friends;
    /// <summary>
    /// Based on the payer status read before the goods were delivered.
    /// </summary>
    [AnalyticsParameterName("new_depositor")] public bool isNewDepositor;
    [AnalyticsParameterName("friendies")] public int friendies;
    [AnalyticsParameterName("keys")] public int keys;
}

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BaseShopEventDto
{
    [AnalyticsParameterName("special_offer_available")] public bool isSpecialOfferAvailable;
    /// <summary>
    /// FillShop sends -1 here, as the bank has no single offer to count down.
    /// </summary>
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("segment_{0}")] public int[]? segments;
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("trigger_source_id")] public string? triggerSourceId;
    [AnalyticsParameterName("trigger_id")] public string? triggerId;
    [AnalyticsParameterName("level_id")] public int levelId;
    /// <summary>
    /// Starts as the player's known status, but a purchase step that tracks new depositors raises
    /// it to true.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ShopOpen".</summary>
[AnalyticsEventName("ShopOpen")]
public sealed class ShopOpenDto : BaseShopEventDto
{
    /// <summary>
    /// One entry per pack passed in, so its length varies, unlike the padded array of the offer
    /// events.
    /// </summary>
    [AnalyticsParameterName("offers_showed_{0}")] public string[]? offersShowed;
}

/// <summary>The event "ShopOpenMore".</summary>
[AnalyticsEventName("ShopOpenMore")]
public sealed class ShopOpenMoreDto : BaseShopEventDto;

/// <summary>The event "ShopPurchase".</summary>
[AnalyticsEventName("ShopPurchase")]
public sealed class ShopPurchaseDto : BaseShopEventDto
{
    [AnalyticsParameterName("purchase_name")] public string? purchaseName;
    [AnalyticsParameterName("price")] public float price;
    [AnalyticsParameterName("full_shop")] public bool isFullShop;
    [AnalyticsParameterName("result")] public string? result;
    /// <summary>
    /// False has two meanings: the player had paid before, or the step's settings row does not
    /// track new depositors.
    /// </summary>
    [AnalyticsParameterName("new_depositor")] public bool isNewDepositor;
}

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BaseOfferEventDto
{
    [AnalyticsParameterName("segment_{0}")] public int[]? segments;
    /// <summary>
    /// Padded with empty strings to the configured number of packs.
    /// </summary>
    [AnalyticsParameterName("offers_showed_{0}")] public string[]? offersShowed;
    /// <summary>
    /// -1 when the report was made without an offer.
    /// </summary>
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "OfferShowUp".</summary>
[AnalyticsEventName("OfferShowUp")]
public sealed class OfferShowUpDto : BaseOfferEventDto;

/// <summary>The event "OfferPurchase".</summary>
[AnalyticsEventName("OfferPurchase")]
public sealed class OfferPurchaseDto : BaseOfferEventDto
{
    [AnalyticsParameterName("purchase_name")] public string? purchaseName;
    [AnalyticsParameterName("price")] public float price;
    [AnalyticsParameterName("result")] public string? result;
    [AnalyticsParameterName("new_depositor")] public bool isNewDepositor;
}
