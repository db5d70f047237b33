/*
 * Keeps the key balance in the save's progress as Stars. Both ways of spending end in
 * TrySubstractStars, which checks the balance, lowers it, notifies the counters and reports the
 * amount to the social side.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The player's keys, which the save calls stars.</summary>
public interface IKeys
{
    void AddKeys(int addValue, bool ignoreSave, bool refreshUI);

    /// <summary>Spends keys without saving: they are written with the quest that they buy.</summary>
    bool TrySubstractStars(int starsToSubstract);
}

/// <inheritdoc cref="IKeys"/>
public sealed class KeyCurrencySO() : CurrencyAsset(CrossCurrency.Keys), IKeys
{
    public override void AddCurrency(int value) => Storage.Progress.Stars += value;

    public override int GetCurrency() => Storage.Progress.Stars;

    /// <summary>
    /// A negative amount gives false here, before TrySubstractStars could throw on it.
    /// </summary>
    public override bool TrySpentCurrency(int value) => value >= 0 && TrySubstractStars(value);

    public void AddKeys(int addValue, bool ignoreSave, bool refreshUI) =>
        Add(addValue, ignoreSave, refreshUI ? UIEventType.StarsUpdated : null);

    public bool TrySubstractStars(int starsToSubstract)
    {
        if (starsToSubstract < 0)
        {
            throw new ArgumentException("stars to substract must be greater or equal than zero");
        }

        if (GetCurrency() < starsToSubstract)
        {
            return false;
        }

        AddKeys(-starsToSubstract, ignoreSave: true, refreshUI: true);
        // Reached only after the keys were taken, so a refused spending is not counted.
        EconomyMakeUp.Current.Social.CountKeysSpent(starsToSubstract);
        return true;
    }
}
