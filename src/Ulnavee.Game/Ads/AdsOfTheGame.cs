using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Ads;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class AdsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The ads.</summary>
        public AdsController Ads => game.Feature<AdsController>();
    }
}
