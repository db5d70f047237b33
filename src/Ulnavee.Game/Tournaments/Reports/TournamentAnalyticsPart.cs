using Ulnavee.Game.Analytics;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Tournaments;
using Ulnavee.Game.Tournaments.Parts;

namespace Ulnavee.Game.Tournaments.Reports;

/// <summary>A tournament event's reports: when its window first shows the player a tournament, and when one of them ends.</summary>
public sealed class TournamentAnalyticsPart : EventPart
{
    private const int UntimedSecondsLeft = -1;

    /// <summary>A tournament was shown to the player.</summary>
    /// <param name="auto">Whether the game opened the window, not the player.</param>
    public void TrackShowUp(TournamentPart? part, bool auto, bool cutSceneViewed) => AnalyticsController.Existing?.TrackCustom(new TournamentShowUpDto
    {
        isAuto = auto,
        timeToEnd = EventItem.IsTimedEvent() ? Math.Max(EventItem.GetSecondsLeft(), 0) : UntimedSecondsLeft,
        levelId = AnalyticsController.GetLevelId(),
        isClientDepositor = AnalyticsController.IsDepositor(),
        bundleVersion = ResourceManager.GetGeneralSettings().MajorBundleVersionInt,
        isCutSceneViewed = cutSceneViewed,
        tournamentType = 0,
        tournamentId = part?.Id,
    });

    /// <summary>A finished tournament was told to the server: the player's place and points in it.</summary>
    public void TrackEnd(TournamentPart part) => AnalyticsController.Existing?.TrackCustom(new TournamentEndDto
    {
        levelId = AnalyticsController.GetLevelId(),
        isClientDepositor = AnalyticsController.IsDepositor(),
        bundleVersion = ResourceManager.GetGeneralSettings().MajorBundleVersionInt,
        ranking = part.Position,
        finalScore = part.Scores,
        groupId = 0,
        tournamentType = 0,
        tournamentId = part.Id,
        team = EventItem is TournamentEventItem tournament ? ((TournamentGoals)tournament.goalId).ToString() : null,
    });
}
