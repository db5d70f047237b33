using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Offers.Reports;

/// <summary>Hears of the gold and last-chance offers: shown, and bought.</summary>
public interface ILastChanceAnalytics : IEventHandler
{
    /// <param name="prizeShowed">The names of the products still for sale, each followed by a comma.</param>
    void OnLastChanceOfferShowUp(string prizeShowed, int timeToEnd, int isAuto);

    void OnLastChanceOfferPurchase(string productName, int timeToEnd, int price);
}
