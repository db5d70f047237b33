using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy;

/// <summary>The short way to the player's currencies.</summary>
public static class Wallet
{
    public static ICrossCurrencyManager Currencies => GameManager.Managers.CurrencyGetter;

    public static ICoins Coins => Currencies.FindForCoins();

    public static IKeys Keys => Currencies.FindForKeys();

    public static IFriendly Friendies => Currencies.FindForFriendly();

    public static int CoinBalance => Currencies.GetCurrency(CrossCurrency.Coins);

    /// <summary>Sets every coin counter on screen to the balance.</summary>
    public static void ShowCoinBalance() => UIMainController.Notify(UIEventType.CoinsUpdated, CoinBalance);

    /// <summary>Sets the coin and key counters right after a list of rewards whose icons may not all have flown.</summary>
    public static void ShowBalances()
    {
        ShowCoinBalance();
        UIMainController.Notify(UIEventType.StarsUpdated, Currencies.GetCurrency(CrossCurrency.Keys));
    }
}
