/*
 * Contract for reporting trigger offer packs, with separate callbacks for packs priced in game
 * currency and packs sold through a store, because each kind carries its own price type.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of the packs offered when the moves run low: shown, and paid for.</summary>
public interface ITriggerOfferAnalytics : IEventHandler
{
    void OnTriggerOfferCurrencyShowUp(ITriggerOfferPack pack, ICurrencyPrice price);

    void OnTriggerOfferIapShowUp(ITriggerOfferPack pack, Offers.Purchases.Prices.IIapPrice price);

    void OnTriggerOfferCurrencyPurchase(ITriggerOfferPack pack, ICurrencyPrice price);

    /// <summary>
    /// Unlike the currency callback this one carries a result, so a call alone does not mean that
    /// the payment succeeded; check the result.
    /// </summary>
    void OnTriggerOfferIapPurchase(ITriggerOfferPack pack, TXN_RESULT result, Offers.Purchases.Prices.IIapPrice price);
}
