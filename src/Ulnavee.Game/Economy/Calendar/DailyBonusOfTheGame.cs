using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class DailyBonusOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The daily bonus.</summary>
        public DailyBonusController DailyBonus => game.Feature<DailyBonusController>();
    }
}
