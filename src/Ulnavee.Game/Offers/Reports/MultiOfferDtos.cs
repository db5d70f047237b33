/*
 * Plain records whose attributes give the event and parameter names under which their fields are
 * reported. The extra-reward and the multi-offer families declare the same two event names and the
 * same parameters, so a change to one family makes the shared events differ by sender. Each family
 * keeps its common fields in an abstract base, which lets one generic Fill method serve both the
 * show-up and the purchase record. The last-chance records stand alone and repeat their common
 * fields.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BaseExtraRewardOfferAnalyticsDto
{
    /// <summary>
    /// Filled through a slot helper that is given a configured maximum; the name pattern has a {0}
    /// placeholder, unlike the plain "segments" of the last-chance records.
    /// </summary>
    [AnalyticsParameterName("segment_{0}")] public int[]? segments;
    /// <summary>
    /// Names of the offer's products, in the order the offer holds them.
    /// </summary>
    [AnalyticsParameterName("offer_showed_{0}")] public string[]? offersShowed;
    [AnalyticsParameterName("customization_name")] public string? customizationName;
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("icon_ab")] public string? abIcon;
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("level_id")] public int levelId;
    /// <summary>
    /// Starts as the player's depositor state and is forced to true on a purchase step whose
    /// settings row tracks new depositors.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "MultiOfferShowUp".</summary>
[AnalyticsEventName("MultiOfferShowUp")]
public sealed class ExtraRewardOfferShowUpDto : BaseExtraRewardOfferAnalyticsDto;

/// <summary>The event "MultiOfferPurchase".</summary>
[AnalyticsEventName("MultiOfferPurchase")]
public sealed class ExtraRewardOfferPurchaseDto : BaseExtraRewardOfferAnalyticsDto
{
    [AnalyticsParameterName("purchase_name")] public string? purchaseName;
    [AnalyticsParameterName("price")] public float price;
    [AnalyticsParameterName("customzation_get")] public bool isCustomizationReceived;
    /// <summary>
    /// Text taken from the settings row that matches the result, not the name of the enum member.
    /// </summary>
    [AnalyticsParameterName("result")] public string? txnResult;
    /// <summary>
    /// True only when the settings row tracks new depositors and the player was not a depositor
    /// before this step.
    /// </summary>
    [AnalyticsParameterName("new_depositor")] public bool isNewDepositor;
}

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BaseMultiOfferAnalyticsDto
{
    [AnalyticsParameterName("segment_{0}")] public int[]? segments;
    /// <summary>
    /// Price names of the current offer's packs, in pack order; an empty array when there is no
    /// current offer.
    /// </summary>
    [AnalyticsParameterName("offer_showed_{0}")] public string[]? offersShowed;
    [AnalyticsParameterName("customization_name")] public string? customizationName;
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    /// <summary>
    /// Name of the event's icon template, or an empty string when the event has no icon part.
    /// </summary>
    [AnalyticsParameterName("icon_ab")] public string? abIcon;
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "MultiOfferShowUp".</summary>
[AnalyticsEventName("MultiOfferShowUp")]
public sealed class MultiOfferShowUpDto : BaseMultiOfferAnalyticsDto;

/// <summary>The event "MultiOfferPurchase".</summary>
[AnalyticsEventName("MultiOfferPurchase")]
public sealed class MultiOfferPurchaseDto : BaseMultiOfferAnalyticsDto
{
    [AnalyticsParameterName("purchase_name")] public string? purchaseName;
    /// <summary>
    /// The product's PriceUsd, or 0 for a pack whose price is not a store price.
    /// </summary>
    [AnalyticsParameterName("price")] public float price;
    /// <summary>
    /// Can be true only on a Validated step, and then only for the last purchase; other results
    /// leave it false.
    /// </summary>
    [AnalyticsParameterName("customzation_get")] public bool isCustomizationReceived;
    [AnalyticsParameterName("result")] public string? txnResult;
    [AnalyticsParameterName("new_depositor")] public bool isNewDepositor;
}

/// <summary>The event "ValentLastChanceShowUp".</summary>
[AnalyticsEventName("ValentLastChanceShowUp")]
public sealed class LastChanceOfferShowUpDto
{
    [AnalyticsParameterName("segments")] public int[]? segments;
    [AnalyticsParameterName("prize_showed")] public string? prizeShowed;
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    /// <summary>
    /// A number here, while the multi-offer records use a bool for the same parameter name.
    /// </summary>
    [AnalyticsParameterName("is_auto")] public int isAuto;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ValentLastChancePurchase".</summary>
[AnalyticsEventName("ValentLastChancePurchase")]
public sealed class LastChanceOfferPurchaseDto
{
    [AnalyticsParameterName("segments")] public int[]? segments;
    [AnalyticsParameterName("prize")] public string? prize;
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    /// <summary>
    /// A whole number, where the multi-offer purchase records hold their price as a float.
    /// </summary>
    [AnalyticsParameterName("coins_price")] public int price;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}
