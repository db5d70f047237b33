using System.Globalization;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Social;

/// <summary>The friends' requests where the server's other wrappers are, and those that start from the link that opened the game.</summary>
public static class InviteOfTheServer
{
    extension(GameServer server)
    {
        public InviteGameServerInterface Invite => server.Wrapper<InviteGameServerInterface>();
    }

    extension(InviteGameServerInterface server)
    {
        /// <summary>Connects the player with whoever invited them: by the link that opened the game, or else by address.</summary>
        public void PostConnectRequest(Action<ConnectFriendResponse?> callback)
        {
            if (!server.ConnectFriendByIdRequest(callback))
            {
                server.ConnectFriendByIPRequest(callback);
            }
        }

        /// <summary>False when no link opened the game. When the link names nobody, the callback is never called.</summary>
        public bool ConnectFriendByIdRequest(Action<ConnectFriendResponse?> callback)
        {
            if (string.IsNullOrEmpty(DeepLinkAPI.InitAndGetDeepLinkUrl()))
            {
                return false;
            }

            RefferalsManager.GetInstance().GetReferrerId(referrer =>
            {
                if (int.TryParse(referrer, CultureInfo.InvariantCulture, out var friendId))
                {
                    server.ConnectFriendByIdRequest(friendId, callback);
                }
            });
            return true;
        }
    }
}
