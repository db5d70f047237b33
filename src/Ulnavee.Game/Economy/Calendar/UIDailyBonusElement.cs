/*
 * Shows one calendar day in one of three looks, chosen by comparing its number with the
 * controller's current day. Init must run before the rewards are set, because it fixes the look
 * under whose root the icons are created. It also fills the day's origin, whose received flag the
 * container reads after a claim.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Storage.Resources.References;
using Ulnavee.Game.UI.Containers;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>One day as the calendar shows it.</summary>
public sealed class DailyBonusElement
{
    public int dayId;
    public bool rewardReceived;
    public int extraRewardId;
}

/// <summary>The icon of a day's reward.</summary>
public sealed class DailyBonusRewardItem : UIRewardItem
{
    /// <summary>Makes it move.</summary>
    public ClipPlayer? Animation;

    /// <summary>With this clip.</summary>
    [Bind, ClipName] private string _animName = "Idle";

    public void PlayAnimation() => Animation?.Play(_animName);
}

/// <summary>One day of the bonus calendar.</summary>
public sealed class UIDailyBonusElement : UIObject<DailyBonusElement>
{
    /// <summary>Its look once a later day has opened.</summary>
    [Bind] private DailyBonusPreset _pastDayPreset = null!;

    /// <summary>Its look on the day itself.</summary>
    [Bind] private DailyBonusPreset _currentDayPreset = null!;

    /// <summary>Its look before it opens.</summary>
    [Bind] private DailyBonusPreset _nextDayPreset = null!;

    private bool _isEnabled;
    private bool _currentDay;

    public bool IsShopItem { get; private set; }

    public bool IsExtraReward { get; private set; }

    /// <summary>
    /// With day 3 current, day 2 is enabled but not current and looks past, day 3 looks current and
    /// day 4, not enabled, looks coming. Before Init both flags are false, which gives the coming
    /// look.
    /// </summary>
    public DailyBonusPreset CurrentPreset => !_isEnabled ? _nextDayPreset : _currentDay ? _currentDayPreset : _pastDayPreset;

    /// <summary>
    /// Searches the chosen look afresh on each enumeration, as AddIcon puts the icons under that
    /// look and no list of them is kept.
    /// </summary>
    public IEnumerable<DailyBonusRewardItem> RewardItems =>
        CurrentPreset.SceneObject.GetAllInChildren<DailyBonusRewardItem>(true);

    private static DailyBonusController Bonus => GameController.Instance.DailyBonus;

    public void Init(int dayId, DailyReward reward)
    {
        AssetReferenceUtils.LoadAssets(SceneObject);
        _isEnabled = Bonus.CurrentDay >= dayId;
        _currentDay = Bonus.CurrentDay == dayId;
        IsShopItem = reward.rewards.Exists(static data => data.type == RewardType.ShopItem);
        IsExtraReward = reward is DailyExtraReward;
        Origin.extraRewardId = (reward as DailyExtraReward)?.extraRewardId ?? 0;
        // A day that has not opened does not count as received, whatever the last rewarded day is.
        // With day 3 current and day 2 last rewarded, days 1 and 2 are received and day 3 is not.
        Origin.rewardReceived = _isEnabled && Bonus.LastRewardDay >= dayId;
        ChangePreset();
        // Sets up the visible look alone; the two hidden ones keep whatever text and state they
        // had.
        CurrentPreset.Init(dayId, Origin.rewardReceived);
    }

    public void ChangePreset()
    {
        foreach (var preset in (DailyBonusPreset[])[_pastDayPreset, _currentDayPreset, _nextDayPreset])
        {
            preset.SceneObject.SetActive(preset == CurrentPreset);
        }
    }

    public void SetReward(List<RewardData> rewards) =>
        rewards.ForEach(data => AddIcon(Bonus.Data.GetRewarAsset(data.type), data));

    /// <summary>
    /// Each icon's asset is found by the extra reward's id, where an ordinary day goes by the type
    /// of each reward.
    /// </summary>
    public void SetExtraReward(List<RewardData> rewards, int id) =>
        rewards.ForEach(data => AddIcon(Bonus.Data.GetExtraRewarAsset(id), data));

    private void AddIcon(DailyBonusAsset? asset, RewardData data)
    {
        // A reward without an asset or a source gets no icon, and the day's other rewards still
        // get theirs.
        if (asset?.Item.GetSource()?.Instantiate(CurrentPreset.rewardsRoot) is { } icon)
        {
            AssetReferenceUtils.LoadAssets(icon.SceneObject);
            icon.SetReward(data);
        }
    }
}
