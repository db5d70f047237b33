using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Analytics;

/// <summary>Reports a score tournament: its start window shown, and its end once the server has taken the finish. Dropped while analytics is off.</summary>
public sealed class TournamentAnalyticsPart : EventPart
{
    /// <param name="isCutSceneViwed">Always true: the start windows come after the tournament's scene.</param>
    public void TrackShowUp(TournamentPart? tournamentPart, bool isAuto, bool isCutSceneViwed) =>
        AnalyticsController.Existing?.TrackCustom(new TournamentShowUpDto
        {
            isAuto = isAuto,
            timeToEnd = AnalyticsFacts.TimeToEnd(EventItem.IsTimedEvent(), EventItem.GetSecondsLeft()),
            levelId = AnalyticsFacts.Level,
            isClientDepositor = AnalyticsFacts.IsDepositor,
            bundleVersion = AnalyticsFacts.BundleVersion,
            isCutSceneViewed = isCutSceneViwed,
            tournamentType = 0,
            tournamentId = tournamentPart?.Id ?? "",
        });

    public void TrackEnd(TournamentPart tournamentPart) => AnalyticsController.Existing?.TrackCustom(new TournamentEndDto
    {
        levelId = AnalyticsFacts.Level,
        isClientDepositor = AnalyticsFacts.IsDepositor,
        bundleVersion = AnalyticsFacts.BundleVersion,
        ranking = tournamentPart.Position,
        finalScore = tournamentPart.Scores,
        groupId = 0,
        tournamentType = 0,
        tournamentId = tournamentPart.Id ?? "",
        team = EventItem is TournamentEventItem tournament ? $"{(TournamentGoals)tournament.goalId}" : "",
    });
}
