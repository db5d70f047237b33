namespace Ulnavee.Game.Tournaments.Parts;

/// <summary>
/// The part of team tournaments, whose board has two tables: all teams, and the members of the player's own. It finishes
/// as a reward part does: a finished team cup is paid and told to the server, where a plain part would hold the queue.
/// </summary>
public sealed class TeamTournamentPart : TournamentRewardPart
{
    /// <summary>Always a fresh request for the table: the members' table must never be taken for the teams'.</summary>
    public override void GetLeaderBoard(Action<M3TournamentLeaderboard?> callback, TeamLeaderboardTypes table) =>
        GetLeaderBoardForced(callback, table);
}
