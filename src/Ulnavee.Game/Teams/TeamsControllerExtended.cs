namespace Ulnavee.Game.Teams;

// TODO(teams): placeholder.
/// <summary>The player's team.</summary>
public sealed class TeamsControllerExtended : Asset
{
    public void Init()
    {
    }

    public Action? OnTeamMembersReady { get; set; }

    public Action? OnLeaveTeam { get; set; }

    public bool IsAvailable() => false;

    // TODO(teams): the story level from which team features open; a setting of the teams' asset.
    public int DefaultMinLevel => 0;

    // TODO(teams): the members a team needs for team tournaments; a setting of the teams' asset.
    public int MinTeamSizeForTournament => 0;

    // TODO(teams): the largest number of members of a team; a setting of the teams' asset.
    public int MaxTeamMembers => 25;

    // TODO(teams): the player's team; none until teams are built.
    public TeamItem? CurrentTeam => null;

    // TODO(teams): shares an invitation to the player's team; nothing to share without one.
    public void InviteByShare()
    {
    }
}

// TODO(teams): a team as the server lists it.
/// <summary>A team: its name and how many members it has.</summary>
public sealed class TeamItem
{
    public string Name { get; init; } = "";

    public int MembersCount { get; init; }
}
