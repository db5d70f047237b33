using Ulnavee.Game.Server.State;

namespace Ulnavee.Game.Social;

/// <summary>At every state check the inbox counts the friends' requests and gifts that wait.</summary>
[ServerStateHandler(20)]
public sealed class InboxServerNews : IGameServerEventHandler
{
    public void OnCheckDataReceived(CheckData checkData) => MessagesManager.Existing?.UpdateMessagesCount(checkData.requests + checkData.gifts);

    public void OnM3TournamentDataReceived(ServerAnswer answer)
    {
    }

    public void OnGameServerTimerUpdated()
    {
    }

    public void ConnectionStatusChanged(bool isConnected)
    {
    }
}
