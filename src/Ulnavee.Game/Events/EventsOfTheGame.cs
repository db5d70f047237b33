using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Events;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class EventsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The special events.</summary>
        public SpecialEventsController SpecialEvents => game.Feature<SpecialEventsController>();
    }
}
