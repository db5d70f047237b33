using System.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>Opens one more day of the bonus calendar on each new local date, and pays the open days.</summary>
[GameUnit(10)]
public sealed class DailyBonusController : BaseGameUnit
{
    private readonly List<UIDailyBonusElement> _elements = [];

    public DailyBonusData Data => field ??=
        AssetBundlesLoader.Instance.GetBundleAssetByName<DailyBonusData>(Constants.Bundles.BaseUI, nameof(DailyBonusData))!;

    /// <summary>Set by the calendar while it shows its no-connection notice.</summary>
    public bool Disabled { get; set; }

    public bool IsAvailable => StorageController.Instance.Progress.Match3Level >= Data.minLevelToStart;

    public bool IsIconAvailable => IsAvailable && HasAvailableBonus;

    public bool HasAvailableBonus => CurrentDay > LastRewardDay;

    public bool HasAvailableExtraReward => Data.GetExtraReward(ExtraRewardId) is not null;

    /// <summary>Whether the date can be trusted. Nothing is collected otherwise.</summary>
    public bool IsReliable =>
        IsLocalSystemActivated() || GameServer.Instance.GetServerTime().status == GameServerTimerStatus.Reliable;

    public int CurrentDay
    {
        get => Block.DaysCounter;
        set => Block.DaysCounter = Math.Min(value, Data.maxDayCount);
    }

    public int LastRewardDay
    {
        // A new save holds -1, which would count as a day waiting.
        get => Math.Max(Block.LastRewardDay, 0);
        set => Block.LastRewardDay = Math.Min(value, Data.maxDayCount);
    }

    public int LastUpdateDate
    {
        get => Block.LastDateUpdated;
        set => Block.LastDateUpdated = value;
    }

    public int ExtraRewardId
    {
        get => Block.ExtraRewardId;
        set => Block.ExtraRewardId = value;
    }

    private static DailyBonusBlock Block => StorageController.Instance.DailyBonus;

    /// <summary>Whether the device's clock stands in for the server's.</summary>
    public bool IsLocalSystemActivated() =>
        !ResourceManager.GetGeneralSettings().IsProductionBuild() && ResourceManager.GetGameSettings().activateLocalBonusSystem;

    /// <summary>
    /// Loads the icons of the rewards that the bonus window shows and readies their copying, one a step, so that the window
    /// does not load them from their bundle in the frame that opens it.
    /// </summary>
    public IEnumerator PrepareIcons()
    {
        var types = Data.Rewards.SelectMany(static day => day.rewards).Select(static reward => reward.type).Distinct();
        List<DailyBonusAsset?> assets = [.. types.Select(Data.GetRewarAsset), Data.GetExtraRewarAsset(ExtraRewardId)];
        foreach (var asset in assets.OfType<DailyBonusAsset>())
        {
            asset.Item.GetSource()?.SceneObject.PrepareCopying();
            yield return null;
        }
    }

    /// <summary>Opens the next day if the date has moved on, however far.</summary>
    public void Refresh()
    {
        if (!IsAvailable || !GameServer.Instance.IsOnline())
        {
            return;
        }

        var now = IsLocalSystemActivated() ? DateTimeUtils.GetCurrentTime() : GameServer.Instance.GetServerTime().value;
        var today = (DateTimeUtils.UnixTimeToDateTime(now) + WallClock.Zone.GetUtcOffset(WallClock.UtcNow)).Date;
        if (today > DateTimeUtils.UnixTimeToDateTime(LastUpdateDate).Date)
        {
            // A cycle whose last day was paid but not closed, as when the game died while the days were ticked off, would
            // otherwise stay on that day for good.
            if (CurrentDay >= Data.maxDayCount && LastRewardDay >= CurrentDay)
            {
                CurrentDay = LastRewardDay = 0;
            }

            CurrentDay++;
            LastUpdateDate = DateTimeUtils.DateTimeToUnixTime(today);
            StorageController.Instance.SaveAll(false);
        }
    }

    /// <summary>The days on show that can be collected now, and how long collecting them takes.</summary>
    public List<UIDailyBonusElement> GetRewardElements(out float delay)
    {
        var open = IsReliable ? _elements.FindAll(IsCollectable) : [];
        delay = open.Count * Data.RewardReceiveTime;
        return open;
    }

    /// <summary>
    /// Collects a day. The save knows only the last day collected, so the first call pays every open day, and each call
    /// flies its own.
    /// </summary>
    public void GetDailyBonusReward(UIDailyBonusElement element)
    {
        if (!IsReliable || !IsCollectable(element))
        {
            return;
        }

        PayOpenDays();
        element.Origin.rewardReceived = true;
        Present(element);
        UIMainController.Notify(UIEventType.DailyBonusUpdated);
    }

    /// <summary>Ends a collection; after the last day, the cycle starts again.</summary>
    public void UpdateRewardDate()
    {
        if (!IsReliable)
        {
            return;
        }

        LastRewardDay = CurrentDay;
        if (CurrentDay >= Data.maxDayCount)
        {
            CurrentDay = LastRewardDay = 0;
        }

        StorageController.Instance.SaveAll(false);
    }

    /// <summary>Seconds to the device's next midnight.</summary>
    public int GetNextRewardTimeLeft() => (int)(TimeSpan.FromDays(1) - WallClock.LocalNow.TimeOfDay).TotalSeconds;

    public string? GetNextRewardSpecialNotificationKey() =>
        CurrentDay >= Data.maxDayCount ? null : Data.GetRewardByDay(CurrentDay + 1)?.specialNotificationKey;

    public void AddElement(UIDailyBonusElement element) => _elements.Add(element);

    public void ClearElements() => _elements.Clear();

    public void PlayRewardAnimation(UIRewardItem item)
    {
        if (item.rewardReference is { } reward)
        {
            RewardAnimController.Instance.PlayRewardAnimation(reward, item.iconRect, null, null);
        }
    }

    /// <summary>Flies the rewards of a day and runs their post actions. It grants nothing.</summary>
    public void Present(UIDailyBonusElement element)
    {
        foreach (var item in element.RewardItems)
        {
            PlayRewardAnimation(item);
            item.rewardReference?.DoPostAction();
        }
    }

    private bool IsCollectable(UIDailyBonusElement element) =>
        element.Origin.dayId <= CurrentDay && !element.Origin.rewardReceived;

    private void PayOpenDays()
    {
        var unpaid = _elements.FindAll(element => element.Origin.dayId.IsWithin(LastRewardDay + 1, CurrentDay));

        // Marked first: some rewards save as they are received.
        LastRewardDay = CurrentDay;
        ExtraRewardId += unpaid.Count(element => element.IsExtraReward);
        unpaid.ForEach(Pay);
        StorageController.Instance.SaveAll(false);
    }

    private void Pay(UIDailyBonusElement element)
    {
        var day = element.Origin;
        var (prize, triggerId) = element.IsExtraReward
            ? (Data.GetExtraReward(day.extraRewardId), $"daily_bonus_extra{day.extraRewardId}")
            : (Data.GetRewardByDay(day.dayId), $"daily_bonus_{day.dayId}");
        foreach (var reward in (prize?.rewards ?? []).Select(BaseReward.CreateRewardByRewardData))
        {
            reward.ReceiveReward(new(ignoreSave: true, dontRefreshUI: true));
            reward.TrackProductMovement(new(ProductAction.Rewarded, triggerId, "location"));
        }
    }
}
