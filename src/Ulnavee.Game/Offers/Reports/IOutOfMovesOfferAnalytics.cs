using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers.OutOfMoves;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of the offers in the out-of-moves dialog: shown, and each step of a purchase.</summary>
public interface IOutOfMovesOfferAnalytics : IOfferShownAnalytics<OutOfMovesOffer>
{
    void OnPurchaseOfferEvent(OutOfMovesOffer offer, IOutOfMovesOfferProduct product, TXN_RESULT status);
}
