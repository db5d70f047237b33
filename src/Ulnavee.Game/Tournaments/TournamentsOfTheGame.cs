using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tournaments;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class TournamentsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The tournaments.</summary>
        public IMatch3TournamentController M3Tournaments => game.Feature<IMatch3TournamentController>();
    }
}
