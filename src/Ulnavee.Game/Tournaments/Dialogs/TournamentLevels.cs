using System.Collections;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tournaments.Dialogs;

/// <summary>How a start dialog sends the player into a tournament: the tutorial level the first time, else the usual start window.</summary>
public static class TournamentLevels
{
    private const int TutorialStep = 7;

    /// <summary>The cup whose practice board is being prepared or played, and that board's level.</summary>
    private static (string Cup, int Level)? _practice;

    /// <summary>
    /// Whether a cup stays out of the level being played: a practice board is one cup's own, so another cup running beside
    /// it neither changes its pieces nor shows its counter there.
    /// </summary>
    public static bool SitsOut(TournamentEventItem cup) =>
        LevelLoadController.Match3Type == Match3Type.FUE && _practice is { } practice && practice.Cup != cup.id
        && practice.Level == (LevelLoadController.Existing?.LoadedLevelNum ?? 0);

    /// <summary>Sets the goal and plays; true when the tutorial level was started, which closes the dialog as it loads.</summary>
    /// <param name="trackTutorial">Whether a won tutorial level is reported as a step of the tournament tutorial.</param>
    public static bool Start(TournamentEventItem tournament, int goal, BaseDialog dialog, bool trackTutorial)
    {
        tournament.goalId = goal;
        StorageController.Instance.Progress.FinishedLeaderBoardGid = goal;
        if (tournament.IsFirstStart() && !tournament.IsEventEnd()
            && tournament.GetFirstTutorialPart()?.GetFueLevel((TournamentGoals)goal) is { } tutorial)
        {
            if (GameController.Instance.GetHearts() < 1)
            {
                GameController.Instance.AddHearts(1 - GameController.Instance.GetHearts());
            }

            _practice = (tournament.id, tutorial.level);
            GameManager.Match3Module.PrepareLevel(tutorial.level, Match3Type.FUE, won =>
            {
                if (won)
                {
                    tournament.CompleteFirstStart();
                    if (trackTutorial)
                    {
                        AnalyticsController.Existing?.TrackTournamentTutorialSequence(TutorialStep);
                    }
                }
            });
            GameManager.Match3Module.TryStartMatch3(dialog.Close, UntilGone(dialog));
            return true;
        }

        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(true, null);
        dialog.Close();
        return false;
    }

    private static IEnumerator UntilGone(BaseDialog dialog)
    {
        while (dialog.Exists())
        {
            yield return null;
        }
    }
}
