/*
 * Decides what is reported when a level starts, is completed or is lost, and passes the details to
 * LevelEvents. Most reports are for default levels only, but attempts are sent for other types
 * too. The starts counted in TrackLevelStart are kept in the save, and ReportSkill sends them to
 * the server after a completed level.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Match3.Reports;

/// <summary>The reports at a level's start and end, and the count of tries from which the server judges the player's skill.</summary>
public static class LevelTracking
{
    private static SavesData Save => StorageController.Instance.SavesData;

    extension(AnalyticsController analytics)
    {
        public void TrackBuyPowerUp(BoosterType boosterType, int boosterPrice, int amount) =>
            analytics.TrackInGamePurchase($"Booster.{boosterType}", AnalyticsConstants.DTD_PURCHASE_TYPE_BOOSTS, boosterPrice, amount);

        // The dispatcher hears of a start of any type; the steps after the check are for default
        // levels while analytics is enabled.
        public void TrackLevelStart(int levelId, LevelStartAnalyticsData start)
        {
            analytics.WhenOn?.PlayLevel(levelId);
            if (analytics.AnalyticsIsDisabled() || start.match3Type != Match3Type.Default)
            {
                return;
            }

            // The stored level only rises, so replaying level 5 after reaching level 8 reports
            // nothing here.
            if (Save.Progress.M3LevelReached < levelId)
            {
                Save.Progress.M3LevelReached = levelId;
                analytics.gsTracker.TrackLevelReached(levelId);
            }

            analytics.TutorialSteps.OnLevelStart(levelId);
            GameServer.Instance.SendAnalyticIEvent($"{levelId}level_start");

            // Only a player who has been counted from the very first level can be judged.
            Save.SkillBlock.IsLevel1stStart |= Save.Progress.Match3Level == 1;
            // The flag is set just before this, so the start of level 1 is itself counted. Once
            // set it stays set, and retries count as further starts.
            Save.SkillBlock.LevelStartCounter += Save.SkillBlock.IsLevel1stStart ? 1 : 0;
        }

        // When the dispatcher is off, everything is skipped, including the skill report at the
        // end.
        public void TrackLevelCompleted(int levelId, LevelEndAnalyticsData end)
        {
            if (analytics.WhenOn is not { } dispatcher)
            {
                return;
            }

            dispatcher.LevelAttempts(levelId, true, end);
            if (end.match3Type == Match3Type.Default)
            {
                analytics.TutorialSteps.OnLevelCompleted(levelId);
                analytics.AppsFlyerAnalytics.TrackLevelAchieved(levelId);
                dispatcher.LevelComplete(levelId);
                dispatcher.ProgressionEndLevel(levelId, true, end);
                if (levelId == AnalyticsController.Settings.makeUserActiveLevelId)
                {
                    dispatcher.MakeUserActive();
                }

                GameServer.Instance.SendAnalyticIEvent($"{levelId}level_completed");
            }

            ReportSkill(Save.SkillBlock);
        }

        // Quitting arrives here as well as losing; completedType in the record tells them apart.
        public void TrackLevelFailed(int levelId, LevelEndAnalyticsData end)
        {
            analytics.WhenOn?.LevelAttempts(levelId, false, end);
            if (analytics.WhenOn is { } dispatcher && end.match3Type == Match3Type.Default)
            {
                dispatcher.ProgressionEndLevel(levelId, false, end);
                GameServer.Instance.SendAnalyticIEvent($"{levelId}level_failed");
            }
        }
    }

    /// <summary>
    /// Works in two stages. When the player's level is one past the stored maximum, say 21 after
    /// 20, the count and that maximum are copied into the save. The copy is then sent on this and
    /// later completions until the callback sets the level to 0, so an unanswered report is
    /// repeated.
    /// </summary>
    private static void ReportSkill(SkillBlock skill)
    {
        var lastJudged = Device.Preferences.GetInt(GameServer.SkillMaxLevelPreference);
        if (skill is { IsLevel1stStart: true, LevelStartCounter: > 0 } && Save.Progress.Match3Level == lastJudged + 1)
        {
            (skill.ToSendLevelStartCounter, skill.ToSendSettingsSkillMaxLevel) = (skill.LevelStartCounter, lastJudged);
        }

        if (skill.ToSendSettingsSkillMaxLevel >= 1)
        {
            GameServer.Instance.SendSkill(
                skill.ToSendLevelStartCounter, skill.ToSendSettingsSkillMaxLevel, _ => Save.SkillBlock.ToSendSettingsSkillMaxLevel = 0);
        }
    }
}
