namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The way to every currency. Adding and taking neither save nor refresh a counter: the caller does that.</summary>
public interface ICrossCurrencyManager
{
    int GetCurrency(CrossCurrency crossCurrency);

    void AddCurrency(CrossCurrency crossCurrency, int value);

    /// <summary>Takes the amount if it is there, and otherwise nothing.</summary>
    void TakeCurrency(CrossCurrency crossCurrency, int value);

    /// <summary>Shows or hides an event's currency. It keeps its balance either way.</summary>
    void SetActiveCurrency(CrossCurrency currencyType, bool status);

    bool IsAvaliable(CrossCurrency currencyType);

    bool TrySpentCurrency(CrossCurrency currencyType, int value);

    ICoins FindForCoins();

    IKeys FindForKeys();

    IFriendly FindForFriendly();
}
