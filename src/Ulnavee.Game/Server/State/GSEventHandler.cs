namespace Ulnavee.Game.Server.State;

/// <summary>
/// Passes the server's news on to the features that do not listen for it themselves: the purchases, the inbox and the
/// tournaments each bring a listener of their own, which this one makes once and tells in their order.
/// </summary>
public sealed class GSEventHandler : IGameServerEventHandler
{
    private readonly List<IGameServerEventHandler> _features = ServerStateHandlers.Make();

    public void OnCheckDataReceived(CheckData checkData) => _features.ForEach(feature => feature.OnCheckDataReceived(checkData));

    public void OnM3TournamentDataReceived(ServerAnswer answer) => _features.ForEach(feature => feature.OnM3TournamentDataReceived(answer));

    public void OnGameServerTimerUpdated() => _features.ForEach(static feature => feature.OnGameServerTimerUpdated());

    public void ConnectionStatusChanged(bool isConnected) => _features.ForEach(feature => feature.ConnectionStatusChanged(isConnected));
}
