using Ulnavee.Game.Teams.Network;

namespace Ulnavee.Game.Teams.Model;

/// <summary>A team as lists show it.</summary>
public class TeamItem
{
    public TeamItem()
    {
    }

    /// <summary>A team found by a search or a list. Such records carry no coins.</summary>
    public TeamItem(TeamResponseData data)
    {
        Id = data.teamId;
        Name = data.teamName ?? "";
        Description = data.description ?? "";
        MinLevel = data.minMatch3Level;
        Badge = data.avatarId;
        Type = TeamTypes.FromServer(data.teamType);
        TeamCreaterId = data.creatorID;
        Language = data.teamLeague ?? "";
        MembersCount = data.membersCount;
        Rating = data.power;
    }

    public int Id { get; set; }

    public string Name { get; set; } = "";

    /// <summary>The game-server id of the leader.</summary>
    public int TeamCreaterId { get; set; }

    public string Description { get; set; } = "";

    /// <summary>The lowest story level that may join.</summary>
    public int MinLevel { get; set; }

    /// <summary>The team's power as the server reports it; lists sort by it.</summary>
    public int Rating { get; set; }

    public int MembersCount { get; set; }

    public TeamType Type { get; set; }

    /// <summary>The packed badge: icon + background × 100.</summary>
    public int Badge { get; set; }

    public string Language { get; set; } = "";

    /// <summary>Coins donated so far; the team's level follows from them.</summary>
    public int Coins { get; set; }

    public int BadgeIcon => TeamsController.getBadgeIcon(Badge);

    public int BadgeBack => TeamsController.getBadgeBack(Badge);
}

/// <summary>The player's own team, with its members and its pending requests.</summary>
public sealed class MyTeamItem : TeamItem
{
    public MyTeamItem()
    {
    }

    public MyTeamItem(MyTeamResponse data)
    {
        Id = data.teamId;
        Name = data.teamName ?? "";
        Description = data.description ?? "";
        MinLevel = data.minMatch3Level;
        Badge = data.avatarId;
        Type = TeamTypes.FromServer(data.teamType);
        TeamCreaterId = data.teamCreatorId;
        Language = data.teamLanguage ?? "";
        MembersCount = data.membersCount;
        Rating = data.teamPower;
        Coins = data.teamCoins;
        MemberItems.AddRange((data.teamMembers ?? []).Select(member => new TeamMemberItem(member)));
        JoinRequestItems.AddRange((data.joinRequests ?? []).Select(request => new JoinRequestItem
        {
            Id = request.id, Name = request.name ?? "", Fb = request.fb ?? "", Level = request.level,
        }));
    }

    public List<JoinRequestItem> JoinRequestItems { get; } = [];

    /// <summary>In the order the server sent them.</summary>
    public List<TeamMemberItem> MemberItems { get; } = [];
}
