using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Map.Locations;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class LocationsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The map's locations and their buildings.</summary>
        public LocationController Locations => game.Feature<LocationController>();
    }
}
