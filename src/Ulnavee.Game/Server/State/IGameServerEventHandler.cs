using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Server.State;

/// <summary>Hears, over the handler bus, what the game server has to say.</summary>
public interface IGameServerEventHandler : IEventHandler
{
    void OnCheckDataReceived(CheckData checkData);

    /// <summary>Called with a login's or a state check's answer, from which the tournaments read their list.</summary>
    void OnM3TournamentDataReceived(ServerAnswer answer);

    void OnGameServerTimerUpdated();

    /// <summary>Called before <see cref="GameServer.IsOnline"/> gives the new value.</summary>
    void ConnectionStatusChanged(bool isConnected);
}
