namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The tournaments' dealings with the server.</summary>
public sealed class TournamentGameServer(M3TournamentsGameServerInterface api)
{
    public M3TournamentsGameServerInterface API => api;
}
