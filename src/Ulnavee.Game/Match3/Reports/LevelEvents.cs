/*
 * Turns a level's start and its finished record into outgoing events, written as extension methods
 * on the event dispatcher. LevelTracking decides which of them to call. Progression events go
 * straight to the service, while an attempt is flattened into named figures for the back office
 * and followed by an event about the assistance that was used. The code only reads the record and
 * the save, so both must be up to date before a call.
 */
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Match3.Rules.Logic;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;
using static Ulnavee.Game.Analytics.Delivery.Parameters;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Reports;

/// <summary>The events about levels: the service's progression, and the back office's record of each attempt.</summary>
internal static class LevelEvents
{
    /// <summary>
    /// The number of goal slots in an attempt, whatever number of goals the level has.
    /// </summary>
    private const int ReportedGoals = 4;

    /// <summary>A level date at or before this (three days into 1970, in unix seconds) is one that was never set.</summary>
    private const int EarliestLevelDate = 259200;

    private static SavesData Save => StorageController.Instance.SavesData;

    extension(DevToDevSystem events)
    {
        public void PlayLevel(int levelId)
        {
            DebugLog.Info("DevToDev: Play Level");
            DebugLog.Info("DevToDev: Progression Start Level");
            DevToDevSystem.CallService("StartProgressionEvent", ("level", $"{levelId}"));
        }

        // Sends spending as one dictionary, with coins first and then the number of uses of each
        // booster. Boosters missing from boosterAnalyticsIds are left out. The keys must differ,
        // since ToDictionary throws on a duplicate.
        public void ProgressionEndLevel(int levelId, bool complete, LevelEndAnalyticsData end)
        {
            DebugLog.Info("DevToDev: Progression End Level");
            var spent = end.boostUsage.Where(use => LevelEndAnalyticsData.boosterAnalyticsIds.Contains(use.Key)).Select(use => ($"{use.Key}", use.Value));
            DevToDevSystem.CallService("EndProgressionEvent",
                ("level", $"{levelId}"),
                ("successful", complete),
                ("duration", end.durationSeconds),
                ("earned", Coins(end.coinsEarned)),
                ("spent", spent.Prepend((DTD_CURRENCY_NAME_COINS, end.coinsSpent)).ToDictionary()));
        }

        // The balance is read from the save at the moment of the call, so coins added to the save
        // later are not in it.
        public void LevelComplete(int levelId) =>
            DevToDevSystem.CallService("LevelUp", ("level", levelId), ("balance", Coins(Save.Progress.Coins)));

        // Without a type id nothing is sent, neither the attempt nor the event about assistance;
        // GetBackOfficeTypeId has then logged the failure itself.
        public void LevelAttempts(int levelId, bool success, LevelEndAnalyticsData end)
        {
            if (end.GetBackOfficeTypeId(out var typeId))
            {
                DebugLog.Info($"LevelAttemts For BackOffice Type Id: {typeId}, Seq mode: {end.GetLevelType()}");
                var info = DescribeAttempt(levelId, typeId, success, end);
                DevToDevSystem.LogParams("NativeLevelAttempts", info);
                BackOffice.LevelAttempt(info);
                events.DynamicComplexity(levelId, typeId, success, end);
            }
        }

        // The attempt counter is the stored losing streak plus one, so a streak of 2 goes out as
        // 3. AttemptFigures computes the same number, and the two should stay in step.
        private void DynamicComplexity(int levelId, int typeId, bool success, LevelEndAnalyticsData end) => events.Send(
            DTD_EVENT_DYNAMIC_COMPLEXITY,
            (DTD_PARAM_LEVEL_ID_LOWERCASE, levelId),
            ("completed", success),
            ("berries", end.isDCUsedBerries),
            ("fruitbox", end.isDCUsedFruitbox),
            ("rmix_goal", end.isDCUsedRainbowMixGoal),
            ("rmix_boost", end.isDCUsedRainbowMixBoost),
            ("capacity_change", end.isDCUsedCapacityChange),
            ("is_client_depositor", end.isDepositor),
            MajorBundleVersion,
            ("LevelVerDate", end.levelVersion),
            ("ABGroup", OrNone(end.abGroup)),
            ("TypeId", typeId),
            ("Crown", end.streakStep),
            ("user_skill", Save.SkillBlock.Skill),
            ("attempt_counter", Save.Match3Block.DefaultLevelLosingStreak + 1));
    }

    /// <summary>
    /// Wraps an amount in the form that the service calls here use for money: a dictionary from
    /// currency name to amount.
    /// </summary>
    private static Dictionary<string, int> Coins(int amount) => new() { [DTD_CURRENCY_NAME_COINS] = amount };

    /// <summary>
    /// The group and the gross are put in by hand because the loop below handles whole numbers
    /// only: a gross of 0.99 would be rounded to 1.
    /// </summary>
    private static CustomParams DescribeAttempt(int levelId, int typeId, bool success, LevelEndAnalyticsData end)
    {
        var info = new CustomParams();
        info.PutString("ABGroup", OrNone(end.abGroup));
        info.PutDouble("Gross", end.gross);
        // A null figure is left out rather than sent as 0, as happens to Crown when no streak step
        // was set. Convert.ToInt32 turns true into 1 and an enum into its number, so QuitToMenu
        // goes out as 2.
        foreach (var (key, value) in AttemptFigures(levelId, typeId, success, end).Where(figure => figure.Value != null))
        {
            info.PutInt(key, Convert.ToInt32(value));
        }

        return info;
    }

    /// <summary>
    /// Lists the whole-number figures by key. Values in a numbered group are told apart only by
    /// their position, so a new one belongs at the end of its group; the same holds for the order
    /// of the booster arrays. Each value must be null or something that Convert.ToInt32 accepts.
    /// </summary>
    private static (string Key, object? Value)[] AttemptFigures(int levelId, int typeId, bool success, LevelEndAnalyticsData end) =>
    [
        ("BundleVer", ResourceManager.GetGeneralSettings().MajorBundleVersionInt),
        ("IsTutorial", end.isTutorial),
        ("TypeId", typeId),
        ("LevelId", levelId),
        .. Numbered("Goal{0}", GoalFigures(end, goal => goal.need)),
        .. Numbered("TilesRec{0}", GoalFigures(end, goal => goal.collected)),
        ("StepsLim", end.movesTotal),
        ("Completed", success),
        ("AddSteps", end.refillCount),
        ("BoostsOnLvl", end.BoostUsageOnLevel()),
        ("BoostsBeforeLvl", end.BoostUsageBeforeLevel()),
        ("UnusedSteps", end.movesLeftTotal),
        ("GoldValue", end.goldValue),
        ("CoinsSpent", end.coinsSpent),
        ("NewDepositor", end.newDepositor),
        ("CompletedType", end.completedType),
        ("LevelVer", end.levelVersion),
        ("LevelVerDate", DateTimeUtils.DateTimeToUnixTime(end.levelDate) is var date and > EarliestLevelDate ? date : null),
        ("Crown", end.streakStep),
        ("IsDepositorClient", end.isDepositor),
        .. Numbered("BeforeLvlBooster{0}", LevelEndAnalyticsData.PreLevelBoosters.Select(end.BoostUsage)),
        .. Numbered("OnLvlBooster{0}", LevelEndAnalyticsData.InLevelBoosters.Select(end.BoostUsage)),
        .. Numbered("EventAvailable{0}",
            end.infinityLivesOnStart,
            end.isInfinityBoosterUsed ? 1 : 0,
            Save.SkillBlock.Skill,
            Save.Match3Block.DefaultLevelLosingStreak + 1,
            GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden ? 0 : 1),
    ];

    /// <summary>
    /// Pads with zeros and then cuts to ReportedGoals. Needs of 20 and 15 become 20, 15, 0, 0, and
    /// a fifth goal is dropped.
    /// </summary>
    private static IEnumerable<int> GoalFigures(LevelEndAnalyticsData end, Func<CollectingProgressData, int> figure) =>
        end.collectProgress.Select(figure).Concat(Enumerable.Repeat(0, ReportedGoals)).Take(ReportedGoals);
}
