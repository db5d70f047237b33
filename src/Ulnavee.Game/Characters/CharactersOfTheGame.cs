using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Characters;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class CharactersOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The characters on the map.</summary>
        public CharactersController Characters => game.Feature<CharactersController>();
    }
}
