using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears what the player does with offers and the bank.</summary>
public interface IOffersAnalytics : IEventHandler
{
    void OnOfferShowUp(IOffer offer);

    void OnOfferPurchase(IIapProduct product, TXN_RESULT result, IOffer? offer);

    /// <summary>The packs of the bank's main page, by slot; a slot without a pack is null.</summary>
    void OnBankOpen(IOfferPack?[] packs);

    void OnBankOpenMore();

    void OnBankPurchase(IIapProduct product, TXN_RESULT result, bool isFullBankView);
}
