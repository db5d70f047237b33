namespace Ulnavee.Game.Teams.Conditions;

/// <summary>A tournament played for the team: the player has to join it again after leaving his team.</summary>
public interface ITeamTournament
{
    /// <summary>The player has joined the tournament.</summary>
    bool Joined { get; set; }
}
