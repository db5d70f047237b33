using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Server;

namespace Ulnavee.Game.Social;

/// <summary>The player's friends on the game's server: refreshing them, connecting the network's friends, and crediting new ones.</summary>
public sealed partial class InviteController
{
    /// <summary>New friends whose credit is on its way; a refresh meanwhile does not ask for them again.</summary>
    private readonly HashSet<int> _accepting = [];

    private static InviteGameServerInterface Server => GameServer.Instance.Invite;

    /// <summary>
    /// Asks for the friends, connects those of the social network who play and are not friends yet, and asks again. Each
    /// call hears its own answer: the list, or null when the server could not give it.
    /// </summary>
    public void ConnectFriends(Action<ConnectFriendResponse?> callbackFriendConnected) => Server.RequestFriendsList(first =>
    {
        if (first is null)
        {
            callbackFriendConnected(null);
            return;
        }

        Log.Info($"<color=blue> {first}</color>");
        SocialController.Instance.FriendsPlatform.LoadFriends(social =>
        {
            var known = (first.friends ?? []).Select(friend => friend.fbid).OfType<string>().ToHashSet();
            var toConnect = (social ?? []).Select(friend => friend.friendId).Distinct().Where(id => !known.Contains(id)).ToList();
            if (toConnect.Count == 0)
            {
                RefreshAgain(callbackFriendConnected);
                return;
            }

            Server.PostConnectByFacebookID(toConnect, connected =>
            {
                if (connected is not null)
                {
                    Log.Info($"new ids : {string.Join(", ", connected.newIds ?? [])}");
                }

                RefreshAgain(callbackFriendConnected);
            });
        });
    });

    /// <summary>Tells the server that these new friends are credited, and credits one of the friends' currency for each.</summary>
    public void TryGetFriendies(List<int> newIds)
    {
        var ids = newIds.Where(_accepting.Add).ToList();
        if (ids.Count == 0)
        {
            return;
        }

        var toAccept = ids.Count;
        Server.PostGetFriendiesRequest(ids, answer =>
        {
            _accepting.ExceptWith(ids);
            Log.Info($"{answer}");
            if (answer is null)
            {
                return;
            }

            if (answer.newIds is { Count: > 0 })
            {
                Log.Error("something went wrong, list should be empty");
                return;
            }

            Wallet.Friendies.AddFrendies(toAccept);
            new ProductMovementSource(ProductAction.Rewarded, "invitation", "location").Report(CrossCurrency.Frendies, toAccept);
        });
    }

    public void RemoveFriendConnection(string friendId, Action<ServerResponse<string>?> callback) =>
        Server.RemoveFriendRequest(friendId, callback);

    /// <summary>A developer's tool: drops every friend of the player's; the server allows it to debug accounts only.</summary>
    public void RemoveAllFriendsConnections() =>
        Server.RemoveFriendsRequest([GameServer.Instance.GetActualId], _ => Log.Info("on friends deleted"));

    /// <summary>The network's friends by their id there.</summary>
    public static Dictionary<string, FacebookSocialPlatform.FBFriend> GetFacebookFriendsById() =>
        SocialController.Instance.FriendsPlatform.GetFriends().DistinctBy(friend => friend.friendId).ToDictionary(friend => friend.friendId);

    /// <summary>A friend's name: the network's, for a friend there, else the game's, else one made of the id.</summary>
    public static string GetFriendName(
        ConnectFriendResponse.FriendInfo friendInfo,
        out bool isFBFriend,
        Dictionary<string, FacebookSocialPlatform.FBFriend>? facebookFriendsByID = null)
    {
        facebookFriendsByID ??= GetFacebookFriendsById();
        var name = string.IsNullOrEmpty(friendInfo.name) ? $"Player {friendInfo.id}" : friendInfo.name;
        isFBFriend = false;
        if (!string.IsNullOrEmpty(friendInfo.fbid) && facebookFriendsByID.TryGetValue(friendInfo.fbid, out var friend))
        {
            isFBFriend = true;
            name = friend.friendName;
        }

        return name;
    }

    private void RefreshAgain(Action<ConnectFriendResponse?> callback) => Server.RequestFriendsList(second =>
    {
        if (second is null)
        {
            callback(null);
            return;
        }

        if (second.newIds is { Count: > 0 } newIds)
        {
            TryGetFriendies(newIds);
        }
        else
        {
            Wallet.Friendies.UpdateFriendies();
        }

        callback(second);
    });
}
