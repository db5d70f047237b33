using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tutorials;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class TutorialsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The tutorials.</summary>
        public FUEController FUE => game.Feature<FUEController>();
    }
}
