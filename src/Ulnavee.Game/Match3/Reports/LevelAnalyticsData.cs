using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Vocabulary;
using Ulnavee.Game.Core.Devices;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Rules.Logic;

namespace Ulnavee.Game.Match3.Reports;

public enum LevelCompletedType
{
    Failed = 0,
    Completed = 1,
    QuitToMenu = 2,
    QuitGame = 3,
}

/// <summary>A level that begins.</summary>
public sealed record LevelStartAnalyticsData(Match3Type match3Type);

/// <summary>How a level went.</summary>
public sealed class LevelEndAnalyticsData
{
    public static readonly BoosterType[] PreLevelBoosters =
        [BoosterType.DoubleIcecream, BoosterType.MixAndDouble, BoosterType.TripleAndDouble, BoosterType.IcecreamBox];

    public static readonly BoosterType[] InLevelBoosters = [BoosterType.Broom, BoosterType.Swap];

    /// <summary>The order in which boosters are reported.</summary>
    public static readonly BoosterType[] boosterAnalyticsIds = [.. PreLevelBoosters, .. InLevelBoosters];

    public int levelVersion;
    public DateTime levelDate;
    public bool isTutorial;

    /// <summary>The goals in their order, except that yogurt comes first.</summary>
    public List<CollectingProgressData> collectProgress = [];

    public int movesLeftTotal;
    public int durationSeconds;

    /// <summary>How often moves were bought.</summary>
    public int refillCount;

    public int coinsSpent;

    /// <summary>What all that was used would cost in coins.</summary>
    public int goldValue;

    public int coinsEarned;
    public OrderedDictionary<BoosterType, int> boostUsage = [];
    public bool newDepositor;

    /// <summary>The money spent for this level, in US dollars.</summary>
    public float gross;

    public bool isDepositor;
    public int movesTotal;
    public Match3Type match3Type;
    public string? match3Key;
    public LevelCompletedType completedType;
    public int? streakStep;
    public string? abGroup;
    public int infinityLivesOnStart;
    public bool isInfinityBoosterUsed;

    /// <summary>The seconds until the next life, if this loss takes the last one.</summary>
    public int noHeartsRecoveryTimeLeft;

    public bool isDCUsedBerries;
    public bool isDCUsedFruitbox;
    public bool isDCUsedRainbowMixGoal;
    public bool isDCUsedRainbowMixBoost;
    public bool isDCUsedCapacityChange;

    public int BoostUsage(BoosterType type) => boostUsage.GetValueOrDefault(type);

    public int BoostUsageBeforeLevel() => PreLevelBoosters.Sum(BoostUsage);

    public int BoostUsageOnLevel() => InLevelBoosters.Sum(BoostUsage);

    public int GetLevelType() => (int)match3Type + 1;

    public bool GetBackOfficeTypeId(out int value)
    {
        var found = AnalyticsController.Settings.TryGetTypeId(match3Type.ToString(), match3Key, out value);
        if (!found)
        {
            var complaint = $"ANALYTICS TYPE ID HAS NOT BEEN FOUND {match3Type}";
            Log.Error(complaint);
            AppUtils.LogToReportServer(complaint);
        }

        return found;
    }
}
