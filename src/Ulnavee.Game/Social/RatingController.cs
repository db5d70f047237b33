using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Social;

/// <summary>
/// The player rating: every kind of achievement counts hits, each worth the points of the settings. The hits are saved with
/// the progress; the total is put right against the current points at every start.
/// </summary>
public sealed class RatingController : Asset
{
    /// <summary>What each kind is worth.</summary>
    [Bind] private AssetBundleSettingsAsset? _settingsSO;

    /// <summary>When the statistics are open to the player; none means always.</summary>
    public List<ConditionNode> conditionList = [];

    /// <summary>The player's items, one for each kind with saved hits, by kind.</summary>
    public List<RatingItem> ratingItems = [];

    /// <summary>One item for each kind of the settings, in their order, without saved hits.</summary>
    public List<RatingItem> allRatingItems = [];

    private RatingSettings? _settings;
    private Dictionary<StatisticsItemType, RatingItemSettings>? _itemSettings;
    private List<ConditionNode>? _runtimeConditions;

    public RatingSettings Settings => _settings ??= _settingsSO?.GetSource() as RatingSettings ?? new RatingSettings();

    public Dictionary<StatisticsItemType, RatingItemSettings> ItemSettings => _itemSettings ??= BuildItemSettings();

    public List<ConditionNode> ConditionList => _runtimeConditions ??= conditionList.ConvertAll(static node => (ConditionNode)node.Clone());

    private static ProgressData Progress => StorageController.Instance.Progress;

    /// <summary>Rebuilds the items from the save, catches up the keys spent before the rating counted them, and sums the total.</summary>
    public void Init()
    {
        ratingItems = [];
        allRatingItems = [];
        foreach (var saved in Progress.RatingItems ?? [])
        {
            AddNewRatingItem(saved);
        }

        foreach (var settings in Settings.ratingItems)
        {
            var item = new RatingItem(settings.type);
            item.ApplySettings(settings);
            allRatingItems.Add(item);
        }

        GetInitialRating();
        FixRating();
    }

    /// <summary>Records hits of a kind, and their points in the total. The change is written with the next save.</summary>
    public void AddHit(StatisticsItemType type, int hitCount)
    {
        var item = ratingItems.Find(it => it.type == type);
        if (item is null)
        {
            var saved = new RatingItemSavedData { type = (int)type };
            (Progress.RatingItems ??= []).Add(saved);
            item = AddNewRatingItem(saved);
        }

        item.Hits += hitCount;
        Progress.Rating += hitCount * item.ratingPerHit;
    }

    /// <summary>A won level counts as won at the first, second or third try by the losses before it.</summary>
    public void OnMatchComplete()
    {
        var type = Progress.LosingStreak switch
        {
            0 => StatisticsItemType.Match3FirstAttempt,
            1 => StatisticsItemType.Match3SecondAttempt,
            2 => StatisticsItemType.Match3ThirdAttempt,
            _ => StatisticsItemType.None,
        };
        if (type != StatisticsItemType.None)
        {
            AddHit(type, 1);
        }
    }

    /// <summary>A winning streak earns rating from its third win on, one hit for each win.</summary>
    public void OnStreak(int progressLevels)
    {
        if (progressLevels > 2)
        {
            AddHit(StatisticsItemType.StreakEvent, 1);
        }
    }

    public bool IsAvailable() => ConditionList.AllHold();

    public List<RatingItem> GetAllRatingItems() => allRatingItems;

    private RatingItem AddNewRatingItem(RatingItemSavedData saved)
    {
        var item = new RatingItem(saved);
        item.ApplySettings(ItemSettings.GetValueOrDefault(item.type));
        ratingItems.Add(item);
        ratingItems.Sort(static (a, b) => a.type.CompareTo(b.type));
        return item;
    }

    /// <summary>
    /// Keys spent before the rating counted them are the levels won less the keys held. They are compared with the hits
    /// already counted, not with their points: a key is one hit whatever it is worth.
    /// </summary>
    private void GetInitialRating()
    {
        var spent = Progress.Match3Level - Progress.Stars;
        var counted = ratingItems.Find(static it => it.type == StatisticsItemType.KeysSpent) is { } keys ? keys.Hits : 0;
        if (counted == 0 && !ratingItems.Exists(static it => it.type == StatisticsItemType.KeysSpent))
        {
            spent++;
        }

        if (spent > counted)
        {
            AddHit(StatisticsItemType.KeysSpent, spent - counted);
        }
    }

    private void FixRating()
    {
        if (Progress.RatingItems is { } saved)
        {
            Progress.Rating = saved.Sum(record => record.hits * (ItemSettings.TryGetValue((StatisticsItemType)record.type, out var s) ? s.rating : 0));
        }
    }

    private Dictionary<StatisticsItemType, RatingItemSettings> BuildItemSettings()
    {
        var byType = new Dictionary<StatisticsItemType, RatingItemSettings>();
        foreach (var settings in Settings.ratingItems)
        {
            byType.TryAdd(settings.type, settings);
        }

        return byType;
    }
}
