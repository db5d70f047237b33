/*
 * Numbers the currencies by which assets are found; 5 is unassigned.
 */
namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The currencies.</summary>
public enum CrossCurrency
{
    Unknown = 0,
    Frendies = 1,
    SilverKeys = 2,
    Coins = 3,
    Keys = 4,
    ThanksgivingDay = 6,
    Christmas = 7,
}
