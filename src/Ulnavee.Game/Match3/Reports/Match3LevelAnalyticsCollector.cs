/*
 * Builds the record of one play, from the creation of the level's logic to its end.
 * Match3LevelAnalyticsHandler creates one collector per level logic, writes events into Record,
 * and calls OnLevelStart and later OnLevelEnd. OnLevelEnd fills in the last values before it hands
 * the record to AnalyticsController, because the record is read during that call.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Match3.Reports;

/// <summary>Fills in the record of one play of one level, and sends it at the end.</summary>
internal sealed class Match3LevelAnalyticsCollector(LevelLogic levelLogic)
{
    /// <summary>
    /// Unscaled time, so slowing or stopping the game's clock does not change the reported
    /// duration.
    /// </summary>
    private float _analyticsStartTime;

    public LevelEndAnalyticsData Record { get; } = new()
    {
        match3Type = LevelLoadController.Match3Type,
        match3Key = LevelLoadController.PromoType,
        abGroup = GameManager.Match3Module.CurrentLevelAbGroup,
        movesTotal = levelLogic.LevelData.steps,
        levelDate = DateTimeUtils.ParseIntDate(DateTimeUtils.ParceDateString(levelLogic.LevelData.levelDate)),
    };

    private static GameController Game => GameController.Instance;

    public void OnLevelStart()
    {
        _analyticsStartTime = Time.UnscaledNow;
        AnalyticsController.Existing?.TrackLevelStart(levelLogic.CurrLevelId, new LevelStartAnalyticsData(Record.match3Type));
        if (levelLogic.LevelData.fieldData is var board && board.slots.Any(cell => cell.elements.Contains(null)))
        {
            Log.Error(board.LevelId);
        }

        // False sorts before true, so the yogurt goal comes first, and the stable sort keeps the
        // others in order. Logic of another kind gives an empty list.
        Record.collectProgress = [.. (levelLogic as CollectLevelLogic)?.Collecting.OrderBy(goal => goal.id != DTD_GOAL_YOGURT_ID).ToList() ?? []];
        Record.infinityLivesOnStart = Math.Max(0, (int)Game.GetTimeLeftNotLoseHearts());
    }

    public void NoteMovesLeft() => Record.movesLeftTotal = levelLogic.MovesCount;

    public void OnLevelEnd(LevelCompletedType how)
    {
        Record.completedType = how;
        (Record.match3Type, Record.match3Key) = (LevelLoadController.Match3Type, LevelLoadController.PromoType);
        Record.durationSeconds = (int)(Time.UnscaledNow - _analyticsStartTime);
        Record.isDepositor = AnalyticsController.IsDepositor();
        // A completed level keeps the moves noted earlier by NoteMovesLeft, since the leftover
        // ones may have become coins by now. Other endings read them below.
        if (how == LevelCompletedType.Completed)
        {
            AnalyticsController.Existing?.TrackLevelCompleted(levelLogic.CurrLevelId, Record);
            return;
        }

        NoteMovesLeft();
        // Assumes that the life for this loss has not been taken yet: with one heart and no
        // unlimited time the recovery time is stored, with two hearts 0.
        var losesLastLife = Game.GetTimeLeftNotLoseHearts() <= 0 && Game.GetHearts() <= 1;
        Record.noHeartsRecoveryTimeLeft = losesLastLife ? (int)Game.GetHeartRecoveryTimeLeft() : 0;
        AnalyticsController.Existing?.TrackLevelFailed(levelLogic.CurrLevelId, Record);
    }
}
