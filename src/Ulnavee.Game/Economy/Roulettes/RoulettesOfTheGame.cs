using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class RoulettesOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The reels.</summary>
        public RouletteController Roulette => game.Feature<RouletteController>();
    }
}
