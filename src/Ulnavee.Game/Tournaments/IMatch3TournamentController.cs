namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>What the game asks of the tournaments.</summary>
public interface IMatch3TournamentController
{
    void OnConnected();

    void UpdateTournaments(List<M3TournamentDTO> tournaments);
}
