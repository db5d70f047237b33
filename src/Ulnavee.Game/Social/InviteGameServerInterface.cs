using System.Text.Json.Nodes;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.Endpoints;
using Ulnavee.Game.Server.Requests;

namespace Ulnavee.Game.Social;

/// <summary>The player's friends on the game server. Every callback gets null on a failure.</summary>
[ServerWrapper(90)]
public sealed class InviteGameServerInterface(GameServerAPI api) : BaseGameServerInterface(api)
{
    /// <summary>False, and nothing is sent, for an id that no player can have.</summary>
    public bool ConnectFriendByIdRequest(int friendId, Action<ConnectFriendResponse?> callback)
    {
        if (friendId < 1)
        {
            return false;
        }

        Fetch(ConstantsNetwork.IFRIENDS_CONNECT, new ConnectFriendByIdRequest { friendsId = friendId }, callback);
        return true;
    }

    public void ConnectFriendByIPRequest(Action<ConnectFriendResponse?> callback)
    {
        var device = new JsonObject
        {
            ["os"] = ConstantsNetwork.GetPlatformType(),
            ["os_version"] = AppUtils.GetMobileOSVersion(),
            ["screen_width"] = Screen.Width,
            ["screen_height"] = Screen.Height,
        };
        Fetch(ConstantsNetwork.IFRIENDS_CONNECT_BY_IP, device.ToJsonString(), callback);
    }

    public void PostConnectByFacebookID(List<string> facebookIds, Action<ConnectFriendResponse?> callback) =>
        Fetch(ConstantsNetwork.IFRIENDS_CONNECT_BY_FBID, new ConnectByFacebookIdDTO(facebookIds), callback);

    public void RequestFriendsList(Action<ConnectFriendResponse?> callback) =>
        Fetch(ConstantsNetwork.GET_FRIENDS_LIST, null, callback);

    /// <summary>Tells the server that the player has been rewarded for these new friends.</summary>
    public void PostGetFriendiesRequest(List<int> newIds, Action<ConnectFriendResponse?> func)
    {
        Log.Info("Post ifriends.accept with parameters [{0}]" + string.Join(", ", newIds));
        Fetch(ConstantsNetwork.IFRIENDS_ACCEPT, new FriendsAcceptedDTO(newIds), func);
    }

    /// <param name="callback">Gets the answer as the caller's record of it, with its status and data.</param>
    public void RemoveFriendRequest<TAnswer>(string playerId, Action<TAnswer?> callback) =>
        Fetch(ConstantsNetwork.IFRIENDS_REMOVE_FRIEND, new DeleteFriendRequestDTO(playerId), callback);

    public void RemoveFriendsRequest(List<string> playerIdsToRemoveAllFriends, Action<string?> callback) =>
        Fetch(ConstantsNetwork.IFRIENDS_REMOVE_ALL_FRIENDS, new DeleteFriendsRequestDTO(playerIdsToRemoveAllFriends), callback);

    private sealed record ConnectByFacebookIdDTO(List<string> friend_ids);

    private sealed record FriendsAcceptedDTO(List<int> ids);

    private sealed record DeleteFriendRequestDTO(string id);

    private sealed record DeleteFriendsRequestDTO(List<string> ids);
}
