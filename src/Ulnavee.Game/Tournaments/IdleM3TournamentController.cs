using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Tournaments;

// TODO(tournaments): placeholder.
/// <summary>The tournament that runs when no other does.</summary>
public sealed class IdleM3TournamentController : BaseGameUnit, IMatch3TournamentController
{
    public void OnConnected()
    {
    }

    public void UpdateTournaments(List<M3TournamentDTO> tournaments)
    {
    }
}
