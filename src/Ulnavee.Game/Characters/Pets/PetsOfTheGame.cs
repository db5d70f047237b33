using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Characters.Pets;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class PetsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The player's pets.</summary>
        public PetsController MyPets => game.Feature<PetsController>();
    }
}
