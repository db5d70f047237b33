using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Tournaments;

/// <summary>The score tournaments take their list from each login and state check, and look again when the game comes online.</summary>
[ServerStateHandler(30)]
public sealed class TournamentsServerNews : IGameServerEventHandler
{
    public void OnCheckDataReceived(CheckData checkData)
    {
    }

    public void OnM3TournamentDataReceived(ServerAnswer answer)
    {
        if (answer.Read<TournamentsNews>()?.m3Tournaments is { } list)
        {
            GameController.Existing?.M3Tournaments?.UpdateTournaments(list);
        }
    }

    public void OnGameServerTimerUpdated()
    {
    }

    public void ConnectionStatusChanged(bool isConnected)
    {
        if (isConnected)
        {
            GameController.Existing?.M3Tournaments?.OnConnected();
        }
    }

    /// <summary>The tournaments' list in a login's or a state check's answer.</summary>
    private sealed class TournamentsNews
    {
        public List<M3TournamentDTO>? m3Tournaments;
    }
}
