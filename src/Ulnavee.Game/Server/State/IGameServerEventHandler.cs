using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Tournaments;

namespace Ulnavee.Game.Server.State;

/// <summary>Hears, over the handler bus, what the game server has to say.</summary>
public interface IGameServerEventHandler : IEventHandler
{
    void OnCheckDataReceived(CheckData checkData);

    void OnM3TournamentDataReceived(List<M3TournamentDTO>? m3Tournaments);

    void OnGameServerTimerUpdated();

    /// <summary>Called before <see cref="GameServer.IsOnline"/> gives the new value.</summary>
    void ConnectionStatusChanged(bool isConnected);
}
