using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Quests.Journal;

/// <summary>A threshold of keys spent, and what passing it pays.</summary>
[ShortForm(nameof(keysSpent), nameof(coinsReward), nameof(boostersReward))]
public struct CustomJournalRewardData
{
    public int keysSpent;
    public JournalRewardType coinsReward;
    public JournalRewardType boostersReward;
}

/// <summary>The bar's place in the stretch between two thresholds, and the length of that stretch.</summary>
public readonly record struct ProgressBarData(int currentValue, int maxValue);

/// <summary>The rewards for spending keys: first at the designer's thresholds, then drawn at random at a fixed step.</summary>
public sealed class JournalProgressSettings : Asset, IChecked
{
    private const int BeyondTheList = 0;
    private const int NoStretch = -1;
    private const int CoinTierUnit = 10;

    /// <summary>Keys between two thresholds beyond the list.</summary>
    public int progressStep = 30;

    /// <summary>Seconds that the bar takes to fill, and that it waits first.</summary>
    public float animationDuration = 1.5f, animationDelay = 0.75f;

    /// <summary>Further seconds without input when a reward is due.</summary>
    public float rewardReceiveInputBlockTime = 4;

    /// <summary>How the bar fills.</summary>
    public Ease animationType;

    /// <summary>Seconds and strength of the gift's shake.</summary>
    public float rewardAnimDuration = 2, rewardShakeStrenght = 0.4f;

    /// <summary>How fast it shakes.</summary>
    public int rewardShakeVibrato = 5;

    /// <summary>The bar shows only while these hold.</summary>
    public List<ConditionNode> Conditions = [];

    /// <summary>The tiers of coins and of boosters.</summary>
    [Bind] private JournalRewardPack _coinsPackSO = null!, _boostersPackSO = null!;

    /// <summary>The first thresholds, in rising order.</summary>
    [Bind] private List<CustomJournalRewardData> _customRewards = [];

    /// <summary>The look of the preview.</summary>
    [Bind] private DetailRewardInfoData? _tooltipSettings;

    /// <summary>The keys spent when the bar was last drawn.</summary>
    public int PrevKeysSpentValue { get; private set; }

    public JournalRewardPack CoinsPack => _coinsPackSO;

    public JournalRewardPack BoostersPack => _boostersPackSO;

    public DetailRewardInfoData? TooltipSettings => _tooltipSettings;

    public bool IsAvailable => Conditions.AllHold();

    /// <summary>Each level won has paid one key, so this need not be counted.</summary>
    public int KeysSpent => Save.Progress.Match3Level - Save.Progress.Stars;

    /// <summary>The reward at the end of the stretch. It is chosen ahead and saved, so that the preview is true.</summary>
    public int RewardId
    {
        get
        {
            if (Save.JournalBlock.rewardId < 1)
            {
                UpdateReward();
            }

            return Save.JournalBlock.rewardId;
        }

        set => Save.JournalBlock.rewardId = value;
    }

    public int LastRewardKeys
    {
        get => Save.JournalBlock.lastRewardKeys;
        set => Save.JournalBlock.lastRewardKeys = value;
    }

    private static SavesData Save => StorageController.Instance.SavesData;

    private int LastThreshold => _customRewards[^1].keysSpent;

    /// <summary>The number of the designer's stretch, from 1; 0 beyond them, and -1 for less than nothing.</summary>
    public int GetRewardType(int keysSpent)
    {
        if (keysSpent < 0)
        {
            return NoStretch;
        }

        // A plain loop: a search through the list's own generic methods over this struct is compiled when the journal first
        // opens, inside its opening frame.
        for (var i = 0; i < _customRewards.Count; i++)
        {
            if (keysSpent < _customRewards[i].keysSpent)
            {
                return i + 1;
            }
        }

        return BeyondTheList;
    }

    /// <summary>How many thresholds lie behind.</summary>
    public int GetRewardNumber(int keysSpent) => GetRewardType(keysSpent) switch
    {
        NoStretch => 0,
        BeyondTheList => _customRewards.Count + ((keysSpent - LastThreshold) / progressStep),
        var stretch => stretch - 1,
    };

    public int GetRewardKeySpentValue(int rewardNumber) => rewardNumber switch
    {
        < 1 => 0,
        _ when rewardNumber <= _customRewards.Count => _customRewards[rewardNumber - 1].keysSpent,
        _ => LastThreshold + ((rewardNumber - _customRewards.Count) * progressStep),
    };

    public ProgressBarData? GetProgress() => GetProgress(KeysSpent);

    public ProgressBarData? GetProgress(int keysSpent)
    {
        var passed = GetRewardNumber(keysSpent);
        var start = GetRewardKeySpentValue(passed);
        return keysSpent < 0 ? null : new ProgressBarData(keysSpent - start, GetRewardKeySpentValue(passed + 1) - start);
    }

    public int CalculateRewardId() => GetRewardType(KeysSpent) is > BeyondTheList and var stretch
        ? (int)_customRewards[stretch - 1].coinsReward + (int)_customRewards[stretch - 1].boostersReward
        : GenerateRewardId();

    public int GenerateRewardId() => (int)(CoinsPack.GetRandomPack()?.type ?? 0) + (int)(BoostersPack.GetRandomPack()?.type ?? 0);

    public int CalculateLastRewardKeys() => GetRewardKeySpentValue(GetRewardNumber(KeysSpent));

    /// <summary>Whether a threshold has been passed whose reward is not settled.</summary>
    public bool TryReceiveReward() => GetRewardNumber(LastRewardKeys) < GetRewardNumber(KeysSpent);

    public List<BaseReward> GetReward()
    {
        var boosters = RewardId % CoinTierUnit;
        return [.. RewardsOf(CoinsPack, RewardId - boosters), .. RewardsOf(BoostersPack, boosters)];
    }

    /// <summary>Pays, and settles the thresholds in the same breath, so that no save holds one without the other.</summary>
    public void ReceiveReward(List<BaseReward> rewards)
    {
        Settle();
        foreach (var reward in rewards)
        {
            reward.ReceiveReward();
            reward.TrackProductMovement(new ProductMovementSource(ProductAction.Rewarded, "journal_progress", "location"));
        }

        UpdateSaveData();
    }

    /// <summary>Chooses the next reward, and counts every threshold passed as settled.</summary>
    public void UpdateReward()
    {
        Settle();
        UpdateSaveData();
    }

    /// <summary>For the journal's first opening: a reward that is due stays due, and the bar shows its stretch.</summary>
    public void Resume()
    {
        var isDue = RewardId > 0 && TryReceiveReward();
        UpdatePrevKeysSpentValue(isDue ? Math.Max(0, LastRewardKeys) : KeysSpent);
    }

    public void UpdatePrevKeysSpentValue(int keysSpent) => PrevKeysSpentValue = keysSpent;

    public void ClearSaveData() => RewardId = LastRewardKeys = PrevKeysSpentValue = 0;

    public void UpdateSaveData() => StorageController.Instance.SaveAll(false);

    public void Check(ContentReport report)
    {
        var thresholds = _customRewards.ConvertAll(static reward => reward.keysSpent);
        if (progressStep < 1 || thresholds is not [> 0, ..] || !thresholds.SequenceEqual(thresholds.Distinct().Order()))
        {
            report.Add(this, "the step must be positive, and there must be thresholds, which rise");
        }

        foreach (var reward in _customRewards.Where(it => Lacks(CoinsPack, it.coinsReward) || Lacks(BoostersPack, it.boostersReward)))
        {
            report.Add(this, $"the threshold {reward.keysSpent} names a tier that its pack lacks");
        }

        static bool Lacks(JournalRewardPack pack, JournalRewardType tier) => tier != JournalRewardType.None && pack.GetPack(tier) is null;
    }

    private static IEnumerable<BaseReward> RewardsOf(JournalRewardPack pack, int tier) =>
        tier < 1 ? [] : pack.GetPack((JournalRewardType)tier)?.Rewards.GetRewards() ?? [];

    private void Settle()
    {
        RewardId = CalculateRewardId();
        LastRewardKeys = CalculateLastRewardKeys();
    }
}
