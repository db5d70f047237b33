using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Currencies;

/// <summary>The currencies' settings among the game's assets.</summary>
public static class CurrencyAssets
{
    extension(ResourceManager)
    {
        public static CurrencySettings GetCurrencySettings() => ResourceManager.GetResource<CurrencySettings>("CurrencySettings")!;
    }
}
