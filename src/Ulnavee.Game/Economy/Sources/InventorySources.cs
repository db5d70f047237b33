/*
 * Grants boosters and currencies in the amount an offer names, each asset being bound to one
 * booster type or one currency. Granting and reporting are separate calls: Receive changes what
 * the player owns, and TrackProductMovement passes the same kind with an amount to the given
 * movement source.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Economy.Sources;

/// <summary>Boosters for the inventory.</summary>
public sealed class BoosterRewardSource : CountableRewardSource
{
    /// <summary>Which booster.</summary>
    [Bind] private BoosterType _boosterType;

    public override void Receive(int amount) => GameController.Instance.AddBooster(_boosterType, amount);

    /// <summary>
    /// Reports the amount it is handed and grants nothing, so the caller must pass the same amount
    /// to both methods.
    /// </summary>
    public override void TrackProductMovement(ProductMovementSource source, int amount) => source.Report(_boosterType, amount);
}

/// <summary>A currency. It neither saves nor refreshes a counter.</summary>
public sealed class CurrencyRewardSource : CountableRewardSource
{
    /// <summary>Which currency.</summary>
    [Bind] private CrossCurrency _currency;

    public CrossCurrency GetCurrency() => _currency;

    public override void Receive(int amount) => Wallet.Currencies.AddCurrency(_currency, amount);

    public override void TrackProductMovement(ProductMovementSource source, int amount) => source.Report(_currency, amount);
}
