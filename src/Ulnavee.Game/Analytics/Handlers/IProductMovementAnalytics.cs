/*
 * Splits currency from boosters, so a handler can act on one and leave the other's method empty,
 * as DevToDevCurrencyAccrualAnalytics does for boosters.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>Hears of every change of a balance.</summary>
public interface IProductMovementAnalytics : IEventHandler
{
    void TrackCurrencyMovement(CrossCurrency crossCurrency, int amount, ProductMovementSource source);

    void TrackBoosterMovement(BoosterType type, int amount, ProductMovementSource source);
}
