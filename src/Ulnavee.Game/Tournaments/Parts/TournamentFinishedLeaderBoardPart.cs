using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tournaments.Parts;

/// <summary>A tournament part whose leaderboard is that of the tournament that the player finished last.</summary>
public sealed class TournamentFinishedLeaderBoardPart : TournamentPart
{
    public override void GetLeaderBoard(Action<M3TournamentLeaderboard?> callback)
    {
        if (StorageController.Instance.Progress.FinishedLeaderBoardKey is not { Length: > 0 } key)
        {
            callback(null);
            return;
        }

        Cache.GetLeaderBoard(key, callback);
    }
}
