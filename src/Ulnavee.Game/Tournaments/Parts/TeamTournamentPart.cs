namespace Ulnavee.Game.Tournaments.Parts;

/// <summary>The part of team tournaments, whose board has two tables: all teams, and the members of the player's own.</summary>
public sealed class TeamTournamentPart : TournamentPart
{
    /// <summary>Always a fresh request for the table: the members' table must never be taken for the teams'.</summary>
    public override void GetLeaderBoard(Action<M3TournamentLeaderboard?> callback, TeamLeaderboardTypes table) =>
        GetLeaderBoardForced(callback, table);
}
