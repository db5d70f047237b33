using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;

namespace Ulnavee.Game.Social;

// TODO(social): placeholder.
/// <summary>Invitations to friends.</summary>
public sealed partial class InviteController : BaseGameUnit
{
    // TODO(social): credits the friend currency for the friends that the answer names as new.
    /// <summary>Connects the player with whoever invited them, by the launch link or by address.</summary>
    public void TryConnectFriend() => GameServer.Instance.Invite.PostConnectRequest(static _ => { });

    // TODO(social): accepts the new friends and credits a unit of the friend currency for each.
    /// <summary>What a connection to a friend answered.</summary>
    public void OnFriendConnected(ConnectFriendResponse? response)
    {
    }
}
