using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>Invitations to friends.</summary>
public sealed class InviteController : BaseGameUnit
{
    // TODO(social): also connects the social network's friends; until then only the game server's list is asked for.
    /// <summary>Refreshes the friends list. The callback gets the list answer, or null when the server could not give one.</summary>
    public void ConnectFriends(Action<ConnectFriendResponse?> callbackFriendConnected) =>
        GameServer.Instance.Invite.RequestFriendsList(callbackFriendConnected);

    // TODO(social): credits the friend currency for the friends that the answer names as new.
    /// <summary>Connects the player with whoever invited them, by the launch link or by address.</summary>
    public void TryConnectFriend() => GameServer.Instance.Invite.PostConnectRequest(static _ => { });

    // TODO(social): accepts the new friends and credits a unit of the friend currency for each.
    /// <summary>What a connection to a friend answered.</summary>
    public void OnFriendConnected(ConnectFriendResponse? response)
    {
    }
}
