/*
 * Holds the records of the trigger, moves-change and out-of-moves offers, which the types in
 * TriggerOffersAnalytics build and send. Numbers start at -1 and texts at "EmptyError", so a field
 * that was not filled can be told from a real zero or an empty name. The two trigger events share
 * a base that one generic helper completes; the other four events stand alone, so a change to a
 * common field has to be repeated in each.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BaseTriggerOfferDto
{
    [AnalyticsParameterName("segment")] public int iapSegment = -1;
    [AnalyticsParameterName("trigger_id")] public int triggerId = -1;
    /// <summary>
    /// The show-up event carries the pack's AvailabilityTime, the purchase event its SecondsLeft.
    /// </summary>
    [AnalyticsParameterName("time_to_end")] public int timeToEnd = -1;
    [AnalyticsParameterName("level_id")] public int levelId = -1;
    /// <summary>
    /// Stays -1 for a pack sold for game currency; 0 means a store price whose product was not
    /// found.
    /// </summary>
    [AnalyticsParameterName("price")] public float price = -1f;
    /// <summary>
    /// Stays -1 for a pack sold through the store; 0 also stands for a price in a currency other
    /// than coins.
    /// </summary>
    [AnalyticsParameterName("coins_price")] public int coinsPrice = -1;
}

/// <summary>The event "TriggerOfferShowUp".</summary>
[AnalyticsEventName("TriggerOfferShowUp")]
public sealed class TriggerOfferShowUpDto : BaseTriggerOfferDto;

/// <summary>The event "TriggerOfferPurchase".</summary>
[AnalyticsEventName("TriggerOfferPurchase")]
public sealed class TriggerOfferPurchaseDto : BaseTriggerOfferDto
{
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion = -1;
    /// <summary>
    /// The default goes out for a currency purchase when the settings have no row for the Validated
    /// step.
    /// </summary>
    [AnalyticsParameterName("result")] public string? result = "EmptyError";
}

/// <summary>The event "MovesChangeShowUp".</summary>
[AnalyticsEventName("MovesChangeShowUp")]
public sealed class MovesChangeShowUpEvent
{
    [AnalyticsParameterName("segment")] public int segment = -1;
    [AnalyticsParameterName("trigger_id")] public int triggerId = -1;
    /// <summary>
    /// Also -1 when the offer has no timer.
    /// </summary>
    [AnalyticsParameterName("view_time")] public int viewTime = -1;
    [AnalyticsParameterName("level_id")] public int levelId = -1;
    [AnalyticsParameterName("currency_purchase")] public string? currency = "EmptyError";
    /// <summary>
    /// An offer without a product sends -1 here together with "EmptyError" as the currency.
    /// </summary>
    [AnalyticsParameterName("amount_purchase")] public float amount = -1f;
}

/// <summary>The event "MovesChangePurchase".</summary>
[AnalyticsEventName("MovesChangePurchase")]
public sealed class MovesChangePurchaseEvent
{
    [AnalyticsParameterName("segment")] public int segment = -1;
    [AnalyticsParameterName("trigger_id")] public int triggerId = -1;
    [AnalyticsParameterName("left_time")] public int leftTime = -1;
    [AnalyticsParameterName("level_id")] public int levelId = -1;
    [AnalyticsParameterName("currency_purchase")] public string? currency = "EmptyError";
    [AnalyticsParameterName("amount_purchase")] public float amount = -1f;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion = -1;
    [AnalyticsParameterName("result")] public string? result = "EmptyError";
}

/// <summary>The event "OutOfMovesOfferShowUp".</summary>
[AnalyticsEventName("OutOfMovesOfferShowUp")]
public sealed class OutOfMovesShowUpEvent
{
    [AnalyticsParameterName("segment")] public int segment = -1;
    /// <summary>
    /// The sender writes an empty string for a slot without a product, so "EmptyError" would mean
    /// that the slot was never filled.
    /// </summary>
    [AnalyticsParameterName("offer_showed_1")] public string? offer_showed_1 = "EmptyError";
    [AnalyticsParameterName("offer_showed_2")] public string? offer_showed_2 = "EmptyError";
    [AnalyticsParameterName("offer_showed_3")] public string? offer_showed_3 = "EmptyError";
    [AnalyticsParameterName("level_id")] public int levelId = -1;
    /// <summary>
    /// A flag kept as a number: 1 for yes, 0 for no, -1 for not set.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public int depositor = -1;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion = -1;
}

/// <summary>The event "OutOfMovesOfferPurchase".</summary>
[AnalyticsEventName("OutOfMovesOfferPurchase")]
public sealed class OutOfMovesPurchaseEvent
{
    [AnalyticsParameterName("segment")] public int segment = -1;
    [AnalyticsParameterName("purchase_name")] public string? purchaseName = "EmptyError";
    [AnalyticsParameterName("currency")] public string? currency = "EmptyError";
    [AnalyticsParameterName("amount")] public float amount = -1f;
    [AnalyticsParameterName("special_offer_avalible")] public int specialOfferAvalible = -1;
    [AnalyticsParameterName("result")] public string? result = "EmptyError";
    /// <summary>
    /// 1 when the player had not paid before, 0 when they had, and -1 when the step's settings row
    /// does not track new depositors.
    /// </summary>
    [AnalyticsParameterName("new_depositor")] public int newDepositor = -1;
    [AnalyticsParameterName("level_id")] public int levelId = -1;
    /// <summary>
    /// The status as read when the report is built; a tracked purchase step does not raise it to 1,
    /// unlike in the shop and offer events.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public int depositor = -1;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion = -1;
}
