namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The way to every currency.</summary>
public interface ICrossCurrencyManager
{
    ICoins FindForCoins();

    int GetCurrency(CrossCurrency currency) => 0;
}
