using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Hears of the gold and last-chance offers: shown, and bought.</summary>
public interface ILastChanceAnalytics : IEventHandler
{
    /// <param name="prizeShowed">The names of the products still for sale, each followed by a comma.</param>
    void OnLastChanceOfferShowUp(string prizeShowed, int timeToEnd, int isAuto);

    void OnLastChanceOfferPurchase(string productName, int timeToEnd, int price);
}
