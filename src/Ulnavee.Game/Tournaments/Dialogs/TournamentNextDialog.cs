using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>
/// The rating of the next tournament: it shows the character of the goal that the player last played for. A cup whose
/// settings name it as its window opens it; none does yet, since each cup's own rating dialog shows the goal now chosen.
/// </summary>
public sealed class TournamentNextDialog : ScooterTournamentRatingDialog
{
    public override void SetSkeleton()
    {
        var goal = StorageController.Instance.Progress.FinishedLeaderBoardGid;
        _goalSkeletons.ForEach(entry => entry.go?.SetActive((int)entry.goal == goal));
    }
}
