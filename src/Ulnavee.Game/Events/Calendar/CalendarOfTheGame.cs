using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Events.Calendar;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class CalendarOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The calendar of events.</summary>
        public CalendarController Calendar => game.Feature<CalendarController>();
    }
}
