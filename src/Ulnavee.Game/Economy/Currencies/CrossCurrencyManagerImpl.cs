/*
 * Finds the asset whose currency matches and hands the call to it. Without a match, a balance
 * reads 0, adding and taking do nothing, and availability and spending give false.
 */
namespace Ulnavee.Game.Economy.Currencies;

/// <summary>Passes each call to the asset of its currency. A currency without one is empty and stays so.</summary>
public sealed class CrossCurrencyManagerImpl : Asset, ICrossCurrencyManager
{
    /// <summary>One asset for each currency.</summary>
    public List<CurrencyAsset> SO = [];

    public int GetCurrency(CrossCurrency crossCurrency) => Find(crossCurrency)?.GetCurrency() ?? 0;

    public void AddCurrency(CrossCurrency crossCurrency, int value) => Find(crossCurrency)?.AddCurrency(value);

    public void TakeCurrency(CrossCurrency crossCurrency, int value) => Find(crossCurrency)?.TakeCurrency(value);

    public void SetActiveCurrency(CrossCurrency currencyType, bool status) => Find(currencyType)?.SetActiveCurrency(status);

    public bool IsAvaliable(CrossCurrency currencyType) => Find(currencyType)?.IsAvailable() == true;

    public bool TrySpentCurrency(CrossCurrency currencyType, int value) => Find(currencyType)?.TrySpentCurrency(value) == true;

    /// <summary>
    /// The list must hold a coin asset that implements ICoins: without one the result is null, and
    /// the cast fails on an asset of another kind.
    /// </summary>
    public ICoins FindForCoins() => (ICoins)Find(CrossCurrency.Coins)!;

    public IKeys FindForKeys() => (IKeys)Find(CrossCurrency.Keys)!;

    public IFriendly FindForFriendly() => (IFriendly)Find(CrossCurrency.Frendies)!;

    /// <summary>
    /// The first match wins, so a second asset for the same currency would not be reached.
    /// </summary>
    private ICurrency? Find(CrossCurrency currency) => SO.Find(asset => asset.GetCurrent() == currency);
}
