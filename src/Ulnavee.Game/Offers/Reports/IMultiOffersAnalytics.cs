using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.MultiOffers;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of the multi offers: shown, and each step of a pack's purchase.</summary>
public interface IMultiOffersAnalytics : IEventHandler
{
    void OnOfferShowUp(MultiOfferEventItem offerEvent);

    void OnOfferPurchase(MultiOfferEventItem offerEvent, MultiOfferPack pack, TXN_RESULT status, bool isLastPurchase);
}
