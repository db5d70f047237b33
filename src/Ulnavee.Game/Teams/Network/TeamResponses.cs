using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Teams.Network;

/// <summary>An answer whose data is dropped: only its status counts.</summary>
public sealed class TeamResponse : JSONUtilityData;

/// <summary>The answer to a removal; only its status counts.</summary>
public sealed class MemberResponse : JSONUtilityData;

/// <summary>The answer to a post; only its status counts.</summary>
public sealed class MessageResponse : JSONUtilityData;

/// <summary>The answer to an edit; only its status counts.</summary>
public sealed class MessageEditResponse : JSONUtilityData;

/// <summary>The answer to a delete; only its status counts.</summary>
public sealed class MessageDeleteResponse : JSONUtilityData;

/// <summary>The player's team. A team id of -1, also when it is absent, means the player is in none.</summary>
[KeyedRecord]
public sealed class MyTeamResponse : JSONUtilityData
{
    [ExtendedDataMember("tid")] public int teamId = -1;
    [ExtendedDataMember("name")] public string? teamName;
    [ExtendedDataMember("ce")] public int teamCreatorId;

    /// <summary>The badge.</summary>
    [ExtendedDataMember("aid")] public int avatarId;
    [ExtendedDataMember("d")] public string? description;
    [ExtendedDataMember("lg")] public string? teamLanguage;
    [ExtendedDataMember("tt")] public int teamType;
    [ExtendedDataMember("ml")] public int minMatch3Level;
    [ExtendedDataMember("mc")] public int membersCount;
    [ExtendedDataMember("pw")] public int teamPower;

    /// <summary>Pending requests; only the leader gets them.</summary>
    [ExtendedDataMember("jr")] public JoinRequestResponseData[]? joinRequests;
    [ExtendedDataMember("members")] public TeamMemberData[]? teamMembers;
    [ExtendedDataMember("cn")] public int teamCoins;
}

/// <summary>A member, under member names.</summary>
public sealed class TeamMemberData : JSONUtilityData
{
    public int id;
    public string? name;
    public string? fb;
    public int level;
    public int teamHelps;
    public int teamJoinDate;
    public int teamCoins;

    /// <summary>"1" marks the leader.</summary>
    public string? teamStatus;
    public bool on;
    public int rating;
    public int aid;
}

/// <summary>A request to join, under member names.</summary>
public sealed class JoinRequestResponseData : JSONUtilityData
{
    public int id;
    public string? name;
    public string? fb;
    public int level;
}

/// <summary>One team of a search.</summary>
[KeyedRecord]
public sealed class TeamResponseData : JSONUtilityData
{
    [ExtendedDataMember("tid")] public int teamId = -1;
    [ExtendedDataMember("name")] public string? teamName;
    [ExtendedDataMember("ce")] public int creatorID;
    [ExtendedDataMember("aid")] public int avatarId;
    [ExtendedDataMember("d")] public string? description;
    [ExtendedDataMember("lg")] public string? teamLeague;
    [ExtendedDataMember("tt")] public int teamType;
    [ExtendedDataMember("ml")] public int minMatch3Level;
    [ExtendedDataMember("pw")] public int power;
    [ExtendedDataMember("mc")] public int membersCount;
}

/// <summary>The chat, and the marker to send back with the next check.</summary>
public sealed class ChatMessagesResponse : JSONUtilityData
{
    public ChatMessageResponseData[]? messages;
    public long lastMessageTime;
}

/// <summary>One chat message.</summary>
[KeyedRecord]
public sealed class ChatMessageResponseData : JSONUtilityData
{
    [ExtendedDataMember("id")] public int messageId;

    /// <summary>Unix milliseconds.</summary>
    [ExtendedDataMember("t")] public long messageTime;
    [ExtendedDataMember("s")] public string? messageSubject;

    /// <summary>Typed text, or a JSON body.</summary>
    [ExtendedDataMember("m")] public string? messageBody;
    [ExtendedDataMember("uid")] public int userID;
}

/// <summary>The body of a membership notice: name, social id and level, every field written.</summary>
public sealed class ChatUserData : JSONUtilityData
{
    public string n = "";
    public string fb = "";
    public int lvl;
}
