using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Collections;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class CollectionsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The shop's catalogue of designs, pets and skins.</summary>
        public MagicBoxController MagicBox => game.Feature<MagicBoxController>();

        /// <summary>The player's shop of designs.</summary>
        public MyShopController MyShop => game.Feature<MyShopController>();
    }
}
