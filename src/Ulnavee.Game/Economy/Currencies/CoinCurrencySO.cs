/*
 * Keeps the coin balance in the save's progress and builds spending on top of it. AddCurrency
 * changes the number alone, while AddCoins can also save and notify the counters; spending is
 * AddCoins with a negative amount.
 */
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The player's coins.</summary>
public interface ICoins
{
    bool TrySpendCoins(int amount, bool ignoreSave);

    void AddCoins(int addValue, bool ignoreSave, bool refreshUI);

    bool IsEnough(int amount);
}

/// <inheritdoc cref="ICoins"/>
public sealed class CoinCurrencySO() : CurrencyAsset(CrossCurrency.Coins), ICoins
{
    public override void AddCurrency(int value) => Storage.Progress.Coins += value;

    public override int GetCurrency() => Storage.Progress.Coins;

    public override bool TrySpentCurrency(int value) => TrySpendCoins(value, ignoreSave: false);

    /// <summary>
    /// Negative amounts are refused, since -5 would pass the balance check and spending it would
    /// add 5 coins.
    /// </summary>
    public bool IsEnough(int amount) => amount >= 0 && GetCurrency() >= amount;

    public bool TrySpendCoins(int amount, bool ignoreSave)
    {
        if (!IsEnough(amount))
        {
            return false;
        }

        // Counted before AddCoins, so that the save made there includes it.
        Storage.Progress.CoinsSpendCurrentDay += amount;
        AddCoins(-amount, ignoreSave, refreshUI: true);
        return true;
    }

    public void AddCoins(int addValue, bool ignoreSave, bool refreshUI) =>
        Add(addValue, ignoreSave, refreshUI ? UIEventType.CoinsUpdated : null);
}
