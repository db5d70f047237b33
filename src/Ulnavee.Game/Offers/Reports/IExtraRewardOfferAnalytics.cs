using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.ExtraRewardsOffers;
using Ulnavee.Game.Offers.Purchases;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of the extra-reward offers: shown, and each step of a product's purchase.</summary>
public interface IExtraRewardOfferAnalytics : IEventHandler
{
    void OnOfferShowUp(ExtraRewardOfferController controller);

    void OnOfferPurchase(ExtraRewardOfferController controller, IExtraRewardOfferProduct product, TXN_RESULT status, bool isLastPurchase);
}
