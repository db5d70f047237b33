using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Social;

/// <summary>Names the player to become friends with.</summary>
[KeyedRecord]
public sealed class ConnectFriendByIdRequest
{
    [ExtendedDataMember("friend_id")] public int friendsId;
}

/// <summary>The player's friends, and which of them this very request connected.</summary>
[KeyedRecord]
public sealed class ConnectFriendResponse
{
    [ExtendedDataMember("newIds")] public List<int>? newIds;
    [ExtendedDataMember("list")] public List<FriendInfo>? friends;

    public override string ToString() =>
        $"new ids:[{string.Join(" ", newIds ?? [])}]; all ids: [{string.Join(";", friends ?? [])}]";

    /// <summary>A friend. The avatar (aid) and the team (tid) are ids in decimal text.</summary>
    public sealed class FriendInfo
    {
        public int id;
        public string? fbid;
        public string? name;
        public string? aid;
        public string? tid;
        public string? ts;
        public int rating;

        public override string ToString() => $"{{id:{id}, name: {name}}}";
    }
}
