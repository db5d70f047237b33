using System.Globalization;
using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Teams.Model;

/// <summary>A member of a team.</summary>
public sealed class TeamMemberItem
{
    /// <summary>The role that marks the leader.</summary>
    public const string LeaderStatus = "1";

    public TeamMemberItem()
    {
    }

    public TeamMemberItem(TeamMemberData data)
    {
        Id = data.id;
        Name = data.name ?? "";
        Level = data.level;
        Fb = data.fb ?? "";
        TeamHelps = data.teamHelps;
        TeamJoinDate = data.teamJoinDate;
        TeamCoins = data.teamCoins;
        TeamStatus = data.teamStatus ?? "";
        Online = data.on;
        Rating = data.rating;
        Aid = data.aid;
    }

    /// <summary>The game-server id; the player's own is compared as decimal text.</summary>
    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>The social-network id, empty when none is linked.</summary>
    public string Fb { get; set; } = "";

    public int Level { get; set; }

    /// <summary>Lives helps given to team mates.</summary>
    public int TeamHelps { get; set; }

    public int TeamCoins { get; set; }

    public int TeamJoinDate { get; set; }

    /// <summary>The role as the server sends it; <see cref="LeaderStatus"/> marks the leader.</summary>
    public string TeamStatus { get; set; } = "";

    public bool Online { get; set; }

    public int Rating { get; set; }

    /// <summary>The avatar.</summary>
    public int Aid { get; set; }

    public string IdText => Id.ToString(CultureInfo.InvariantCulture);

    public bool IsLeader => TeamStatus == LeaderStatus;
}

/// <summary>A player who asked to join the closed team.</summary>
public sealed class JoinRequestItem
{
    public int Id { get; set; }

    public string Name { get; set; } = "";

    public string Fb { get; set; } = "";

    public int Level { get; set; }

    /// <summary>Set once the leader has answered, so that the row's buttons stop working.</summary>
    public bool Requested { get; set; }
}
