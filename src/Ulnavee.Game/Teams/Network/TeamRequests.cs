using Ulnavee.Game.Server.Requests;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;

namespace Ulnavee.Game.Teams.Network;

/// <summary>Founds a team. Members that hold their default are left out.</summary>
[KeyedRecord]
public class CreateTeamData : JSONUtilityData
{
    [ExtendedDataMember("name")] public string teamName = "";

    /// <summary>The badge: icon + background × 100.</summary>
    [ExtendedDataMember("aid")] public int avatarId;

    [ExtendedDataMember("d")] public string description = "";

    /// <summary>0 open, 1 closed.</summary>
    [ExtendedDataMember("tt")] public int teamType;

    [ExtendedDataMember("ml")] public int minMatch3Level;
}

/// <summary>Changes the player's team: the same five values.</summary>
[KeyedRecord]
public sealed class UpdateTeamData : CreateTeamData;

/// <summary>Coins for the team, under an id of the donation's own, so that the server pays one that is sent again once.</summary>
[KeyedRecord]
public sealed class DonateData : JSONUtilityData
{
    [ExtendedDataMember("cn")] public int donatedCoins;
    [ExtendedDataMember("rid")] public string requestId = "";
}

/// <summary>Names a team, to join it or to list its members.</summary>
public sealed class TeamRequestData : JSONUtilityData
{
    public int teamId;
}

/// <summary>Removes a member; the id goes as decimal text.</summary>
public sealed class KickMemberData : JSONUtilityData
{
    public string userId = "";
}

/// <summary>The leader's answer to a request to join.</summary>
public sealed class AddMemberRequestData : JSONUtilityData
{
    public string userId = "";
    public bool isConfirm;
}

/// <summary>
/// A search: "" for the strongest teams, "*recommend*" for those on offer, "id:" with ids joined by "," for those, or a name.
/// </summary>
public sealed class FindTeamData : JSONUtilityData
{
    public string teamName = "";
}

/// <summary>A chat post.</summary>
public sealed class ChatMessageRequestData : JSONUtilityData
{
    public string subject = "";
    public string text = "";
}

/// <summary>Asks whether the chat changed since the marker of the last load.</summary>
public sealed class ChatCheckNewMessageRequestData : JSONUtilityData
{
    public int teamId;
    public long lastMessageTime;
}

/// <summary>What the game tells the server of the player, so that team mates see a name and a level.</summary>
public sealed class TeamProfileData : JSONUtilityData
{
    public string name = "";
    public string fb = "";
    public int level;
    public int rating;
    public int aid;
}
