using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>What a price is paid in.</summary>
public enum SoftCurrencyType
{
    Coins = 0,
    Keys = 1,
    CrossCurrency = 2,
}

/// <summary>A price in one of the game's own currencies. Content writes <c>900</c> for coins, or <c>[2, Keys]</c>.</summary>
[ShortForm(nameof(value), nameof(currencyType))]
public sealed class Price
{
    /// <summary>What it is paid in.</summary>
    public SoftCurrencyType currencyType;

    /// <summary>How much.</summary>
    public int value;

    public Sprite? GetIcon() => ResourceManager.GetCurrencySettings().Find(currencyType).sprite?.GetSource();
}
