using Ulnavee.Game.Server;

namespace Ulnavee.Game.Tournaments;

/// <summary>The tournaments' requests and their cache, as the server's facade hands them out.</summary>
public static class TournamentsServer
{
    extension(GameServer server)
    {
        public M3TournamentsGameServerInterface M3Tournament
        {
            get => server.Wrapper<M3TournamentsGameServerInterface>();
            set => server.SetWrapper(value);
        }

        /// <summary>The cache of the tournaments' lists, built around the tournaments' requests.</summary>
        public TournamentGameServer TournamentServer
        {
            get => server.Wrapper<TournamentGameServer>();
            set => server.SetWrapper(value);
        }
    }
}
