/*
 * Defines what a currency can do and holds the behaviour that currencies share. A subclass
 * supplies the balance through GetCurrency and AddCurrency, and the shared methods change it only
 * through those two. Add is the fuller path, which can also save and notify.
 */
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>One currency, which knows where in the save its balance is.</summary>
public interface ICurrency
{
    CrossCurrency GetCurrent();

    void AddCurrency(int value);

    int GetCurrency();

    void SetActiveCurrency(bool status);

    bool IsAvailable();

    void TakeCurrency(int value);

    bool TrySpentCurrency(int value);
}

/// <inheritdoc cref="ICurrency"/>
public abstract class CurrencyAsset(CrossCurrency currency) : Asset, ICurrency
{
    /// <summary>The currency that it keeps.</summary>
    public CrossCurrency CrossCurrency = currency;

    /// <summary>Whether its counter shows. Events switch it; it is not saved.</summary>
    public bool IsAccessible;

    protected static StorageController Storage => StorageController.Instance;

    public CrossCurrency GetCurrent() => CrossCurrency;

    public abstract void AddCurrency(int value);

    public abstract int GetCurrency();

    public void SetActiveCurrency(bool status) => IsAccessible = status;

    public bool IsAvailable() => IsAccessible;

    /// <summary>
    /// Takes all or nothing, and does not tell the caller which: from 10, taking 4 leaves 6, while
    /// taking 12 leaves 10.
    /// </summary>
    public virtual void TakeCurrency(int value)
    {
        if (GetCurrency() >= value)
        {
            AddCurrency(-value);
        }
    }

    public abstract bool TrySpentCurrency(int value);

    protected void Add(int value, bool ignoreSave, UIEventType? refresh)
    {
        AddCurrency(value);
        if (!ignoreSave)
        {
            Storage.SaveAll(false);
        }

        if (refresh is { } eventType)
        {
            // Sends the new total rather than the change, so the balance is read after
            // AddCurrency; a null event skips the notice.
            UIMainController.Notify(eventType, GetCurrency());
        }
    }
}
