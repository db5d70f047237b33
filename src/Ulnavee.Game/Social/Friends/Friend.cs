
namespace Ulnavee.Game.Social.Friends;

/// <summary>A row of a friends list: a friend on the game's server, and whether they are a friend on the network too.</summary>
public sealed class Friend
{
    /// <summary>A friend on the network, for the rows of the network's pictures.</summary>
    public FacebookSocialPlatform.FBFriend? FriendInfo;

    public ConnectFriendResponse.FriendInfo FriendInfo2 = null!;

    public string DisplayName = "";

    public bool IsFBFriend;
}

/// <summary>A friend in the lists of teams.</summary>
public sealed class Neighbor
{
    public string NeighborName = "";
    public string? FbId;
    public int Id;
    public bool isFBfriend;
    public string AvatarId = "";
    public float animationDelay;
    public bool isNew;
}
