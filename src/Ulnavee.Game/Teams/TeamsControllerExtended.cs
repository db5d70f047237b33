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
}
