using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Boosters;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class BoostersOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The boosters and the infinite lives.</summary>
        public GameResourcesController GameResources => game.Feature<GameResourcesController>();
    }
}
