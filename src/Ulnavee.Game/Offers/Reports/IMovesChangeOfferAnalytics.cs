using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers.MovesChange;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of the offers shown when the moves left fall: shown, and each step of a purchase with the seconds it was shown.</summary>
public interface IMovesChangeOfferAnalytics : IOfferShownAnalytics<MovesChangeOffer>
{
    void OnPurchaseOfferEvent(MovesChangeOffer offer, TXN_RESULT status, int secondsShown);
}
