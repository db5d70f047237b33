using static Ulnavee.Game.Social.FacebookSocialPlatform;

namespace Ulnavee.Game.Social;

/// <summary>An account on a social network: whether the player is in, and the way in.</summary>
public interface ISocialPlatform
{
    bool IsLoggedIn();

    /// <summary>Logs in; the callback runs after a login that succeeded.</summary>
    void Login(Action callback);
}

/// <summary>The player's friends on a social network, and those who could be invited.</summary>
public interface ISFBFriends
{
    /// <summary>The callback gets the friends, or null while logged out.</summary>
    void LoadFriends(Action<List<FBFriend>?>? callback);

    void LoadInvitableFriends(Action<List<FBFriend>>? callback);

    List<FBFriend> GetFriends();

    FBFriend? GetFriendById(string id);

    List<FBFriend> GetInvitableFriends();

    FBFriend? GetInvitableFriendById(string id);
}
