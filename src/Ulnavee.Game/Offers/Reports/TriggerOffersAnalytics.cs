/*
 * Builds the records of four kinds of offer and hands them straight to DevToDevSystem, not through
 * AnalyticsController; while no such system exists they are dropped. Each method joins the offer's
 * own data with facts such as level and bundle version, read at the moment of the call. The three
 * types with bound settings turn a TXN_RESULT into report text, and a store or dialog step without
 * a row is not sent. The currency purchase of a trigger offer is sent even so, and the last-chance
 * offer has no result at all.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Offers.TriggerOffers.MovesChange;
using Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Reports the packs offered when the moves run low: shown, and paid for. Sent even while analytics is off.</summary>
public sealed class TriggerOfferAnalytics : Asset, ITriggerOfferAnalytics
{
    /// <summary>
    /// Without settings the store purchases go unreported, while currency purchases still go out
    /// with "EmptyError" as their result.
    /// </summary>
    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    /// <summary>
    /// Sets only the coin price, so the record's store price keeps its -1 and shows how the pack is
    /// sold.
    /// </summary>
    public void OnTriggerOfferCurrencyShowUp(ITriggerOfferPack pack, ICurrencyPrice price) =>
        Send(Fill(new TriggerOfferShowUpDto { timeToEnd = pack.AvailabilityTime, coinsPrice = CoinsPrice(price) }, pack));

    /// <summary>
    /// The mirror case: coinsPrice keeps its -1, and a price whose product is missing is sent as 0.
    /// </summary>
    public void OnTriggerOfferIapShowUp(ITriggerOfferPack pack, IIapPrice price) =>
        Send(Fill(new TriggerOfferShowUpDto { timeToEnd = pack.AvailabilityTime, price = price.IapProduct?.PriceUsd ?? 0f }, pack));

    /// <summary>
    /// No result is passed in for a currency purchase, so it is reported under the text of the
    /// Validated step.
    /// </summary>
    public void OnTriggerOfferCurrencyPurchase(ITriggerOfferPack pack, ICurrencyPrice price) => Send(Fill(new TriggerOfferPurchaseDto
    {
        timeToEnd = pack.SecondsLeft,
        bundleVersion = AnalyticsFacts.BundleVersion,
        coinsPrice = CoinsPrice(price),
        result = _txnResultSettings?.GetByResult(TXN_RESULT.Validated)?.value ?? "EmptyError",
    }, pack));

    /// <summary>
    /// Called with a step of the store purchase, which may also be a failure; the settings decide
    /// which steps are sent.
    /// </summary>
    public void OnTriggerOfferIapPurchase(ITriggerOfferPack pack, TXN_RESULT result, IIapPrice price)
    {
        if (_txnResultSettings?.GetByResult(result) is { } row)
        {
            Send(Fill(new TriggerOfferPurchaseDto
            {
                timeToEnd = pack.SecondsLeft, bundleVersion = AnalyticsFacts.BundleVersion, price = price.IapProduct?.PriceUsd ?? 0f, result = row.value,
            }, pack));
        }
    }

    /// <summary>
    /// The record has a coin field but none for the currency, so other currencies are sent as 0: a
    /// price of 900 coins gives 900, a price of 5 in another currency gives 0.
    /// </summary>
    private static int CoinsPrice(ICurrencyPrice price) => price.PriceCurrency == CrossCurrency.Coins ? price.Price : 0;

    /// <summary>
    /// Sets just the fields that do not depend on the event or the kind of price; callers set time
    /// and price beforehand. Returning T keeps the derived type, and with it the event name, for
    /// Send.
    /// </summary>
    private static T Fill<T>(T record, ITriggerOfferPack pack) where T : BaseTriggerOfferDto
    {
        record.iapSegment = pack.IapSegmentId;
        record.triggerId = pack.TriggerId;
        record.levelId = AnalyticsFacts.Level;
        return record;
    }

    private static void Send<T>(T record) where T : notnull => DevToDevSystem.Existing?.Custom(record);
}

/// <summary>Reports the offer shown when the moves left fall: shown, and each step of its purchase. Sent even while analytics is off.</summary>
public sealed class MovesChangeOfferAnalytics : Asset, IMovesChangeOfferAnalytics
{
    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    /// <summary>
    /// The fallbacks repeat the record's own defaults, because an initializer would otherwise
    /// overwrite them: an offer without a timer or product still sends -1 and "EmptyError".
    /// </summary>
    public void OnShowOfferEvent(MovesChangeOffer offer) => DevToDevSystem.Existing?.Custom(new MovesChangeShowUpEvent
    {
        triggerId = offer.Id,
        levelId = AnalyticsFacts.Level,
        viewTime = offer.Timer?.ViewTime ?? -1,
        segment = offer.Segment,
        currency = offer.Product?.Purchase.CurrencyName() ?? "EmptyError",
        amount = offer.Product?.Purchase.CurrencyAmount() ?? -1f,
    });

    public void OnPurchaseOfferEvent(MovesChangeOffer offer, TXN_RESULT status, int secondsShown)
    {
        // The settings act as a filter here: a status without a row ends the call before a record
        // is built.
        if (_txnResultSettings?.GetByResult(status) is not { } row)
        {
            return;
        }

        DevToDevSystem.Existing?.Custom(new MovesChangePurchaseEvent
        {
            triggerId = offer.Id,
            levelId = AnalyticsFacts.Level,
            leftTime = secondsShown,
            segment = offer.Segment,
            currency = offer.Product?.Purchase.CurrencyName() ?? "EmptyError",
            amount = offer.Product?.Purchase.CurrencyAmount() ?? -1f,
            bundleVersion = AnalyticsFacts.BundleVersion,
            result = row.value,
        });
    }
}

/// <summary>Reports the offers of the out-of-moves dialog: shown, and each step of a purchase. Sent even while analytics is off.</summary>
public sealed class OutOfMovesOfferAnalytics : Asset, IOutOfMovesOfferAnalytics
{
    [Bind] private TxnResultAnalyticsSettings? _txnResultSettings;

    public void OnShowOfferEvent(OutOfMovesOffer offer)
    {
        // The event has three fixed slots. A missing list counts as empty and a position past the
        // end gives an empty string, so two products fill the first two slots, and a fourth
        // product is left out.
        var products = offer.Products ?? [];
        DevToDevSystem.Existing?.Custom(new OutOfMovesShowUpEvent
        {
            segment = offer.Segment,
            offer_showed_1 = products.ElementAtOrDefault(0)?.Name ?? "",
            offer_showed_2 = products.ElementAtOrDefault(1)?.Name ?? "",
            offer_showed_3 = products.ElementAtOrDefault(2)?.Name ?? "",
            levelId = AnalyticsFacts.Level,
            depositor = AnalyticsFacts.IsDepositor ? 1 : 0,
            bundleVersion = AnalyticsFacts.BundleVersion,
        });
    }

    /// <summary>
    /// The product comes separately because the offer can hold several and the report names the one
    /// being bought.
    /// </summary>
    public void OnPurchaseOfferEvent(OutOfMovesOffer offer, IOutOfMovesOfferProduct product, TXN_RESULT status)
    {
        if (_txnResultSettings?.GetByResult(status) is not { } row)
        {
            return;
        }

        // Read once so that both flags below agree. On a row that tracks new depositors, a player
        // who has not paid gives newDepositor 1 and depositor 0, and a payer gives 0 and 1; on
        // other rows newDepositor is -1.
        var depositor = AnalyticsFacts.IsDepositor;
        DevToDevSystem.Existing?.Custom(new OutOfMovesPurchaseEvent
        {
            segment = offer.Segment,
            purchaseName = product.Name,
            currency = product.Purchase.CurrencyName(),
            amount = product.Purchase.CurrencyAmount(),
            specialOfferAvalible = AnalyticsFacts.IsSpecialOfferAvailable ? 1 : 0,
            result = row.value,
            newDepositor = row.trackNewDepositor ? (depositor ? 0 : 1) : -1,
            levelId = AnalyticsFacts.Level,
            depositor = depositor ? 1 : 0,
            bundleVersion = AnalyticsFacts.BundleVersion,
        });
    }
}

/// <summary>Reports the last-chance offer: shown, and bought. Sent even while analytics is off.</summary>
public sealed class LastChanceAnalyticsImpl : Asset, ILastChanceAnalytics
{
    /// <summary>
    /// The time and the isAuto number are passed on as the caller gives them, and no limit is set
    /// on the number of segments, unlike in the bank's reports.
    /// </summary>
    public void OnLastChanceOfferShowUp(string prizeShowed, int timeToEnd, int isAuto) => DevToDevSystem.Existing?.Custom(new LastChanceOfferShowUpDto
    {
        segments = AnalyticsFacts.NumericSegments(AnalyticsFacts.ActiveSegments),
        prizeShowed = prizeShowed,
        timeToEnd = timeToEnd,
        isAuto = isAuto,
        levelId = AnalyticsFacts.Level,
        isClientDepositor = AnalyticsFacts.IsDepositor,
        bundleVersion = AnalyticsFacts.BundleVersion,
    });

    /// <summary>
    /// No status reaches this method, so nothing is filtered here: each call counts as a purchase,
    /// and the caller has to make it only for one.
    /// </summary>
    public void OnLastChanceOfferPurchase(string productName, int timeToEnd, int price) => DevToDevSystem.Existing?.Custom(new LastChanceOfferPurchaseDto
    {
        segments = AnalyticsFacts.NumericSegments(AnalyticsFacts.ActiveSegments),
        prize = productName,
        timeToEnd = timeToEnd,
        price = price,
        levelId = AnalyticsFacts.Level,
        isClientDepositor = AnalyticsFacts.IsDepositor,
        bundleVersion = AnalyticsFacts.BundleVersion,
    });
}
