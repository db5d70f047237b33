using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The days of the daily bonus and their rewards.</summary>
public sealed class DailyBonusData : Asset
{
    /// <summary>One entry for each day, in order.</summary>
    public List<DailyReward> Rewards = [];

    /// <summary>Each takes the place of the last day of one cycle.</summary>
    public List<DailyExtraReward> ExtraRewards = [];

    /// <summary>The icon of each type of reward.</summary>
    public List<DailyBonusAsset> Assets = [];

    /// <summary>The icon of each extra reward.</summary>
    public List<ExtraDailyBonusAsset> ExtraRewardAssets = [];

    /// <summary>Days in a cycle.</summary>
    public int maxDayCount = 25;

    /// <summary>The story level from which there is a bonus.</summary>
    public int minLevelToStart = 11;

    /// <summary>Seconds between two days as they are collected.</summary>
    public float RewardReceiveTime;

    /// <summary>Seconds after the last of them.</summary>
    public float ExtraDelay;

    /// <summary>Reminds the player of a waiting day.</summary>
    public bool enableNotifications;

    /// <summary>Seconds by which that reminder is put off.</summary>
    public int notificationDeltaTime;

    public DailyReward? GetRewardByDay(int dayID) => Rewards.Find(day => day.dayId == dayID);

    public DailyExtraReward? GetExtraReward(int id) => ExtraRewards.Find(extra => extra.extraRewardId == id);

    public DailyBonusAsset? GetRewarAsset(RewardType type) => Assets.Find(asset => asset.Type == type);

    public ExtraDailyBonusAsset? GetExtraRewarAsset(int id) => ExtraRewardAssets.Find(asset => asset.Id == id);
}

/// <summary>The rewards of one day.</summary>
public class DailyReward
{
    /// <summary>The day, from 1.</summary>
    public int dayId;

    /// <summary>Given together.</summary>
    public List<RewardData> rewards = [];

    /// <summary>The text of the reminder that announces it, if it has one of its own.</summary>
    public string specialNotificationKey = "";
}

/// <summary>The special last day of a cycle.</summary>
public sealed class DailyExtraReward : DailyReward
{
    /// <summary>They are given in this order, from 0.</summary>
    public int extraRewardId;
}

/// <summary>The calendar's icon for a type of reward.</summary>
[ShortForm(nameof(Type), nameof(Item))]
public class DailyBonusAsset
{
    /// <summary>The type.</summary>
    public RewardType Type;

    /// <summary>Its icon.</summary>
    public AssetBundleComponent<UIRewardItem> Item = null!;
}

/// <summary>The calendar's icon for an extra reward.</summary>
public sealed class ExtraDailyBonusAsset : DailyBonusAsset
{
    /// <summary>The extra reward.</summary>
    public int Id;

    /// <summary>What the events calendar shows for it.</summary>
    public AssetBundleTemplate? CalendarRewardObject;
}
