/*
 * Adds getters for the two roulette assets to ResourceManager, each found by a fixed published
 * name. RouletteController builds its wheels from the settings, and RouletteCheat looks up items
 * in the collection.
 */
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>The roulettes' settings and items among the game's assets.</summary>
public static class RouletteAssets
{
    extension(ResourceManager)
    {
        public static RouletteSettingsAsset GetRouletteSettings() => ResourceManager.Published<RouletteSettingsAsset>("RouletteSettings");

        public static RouletteItemsCollection GetRouletteItemsCollections() =>
            ResourceManager.Published<RouletteItemsCollection>("RouletteItemsCollection");
    }
}
