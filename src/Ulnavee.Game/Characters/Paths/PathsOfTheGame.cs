using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Characters.Paths;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class PathsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The paths that the characters walk.</summary>
        public WPController WayPoints => game.Feature<WPController>();
    }
}
