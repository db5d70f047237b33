using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events;

/// <summary>
/// An event's table of rewards for its own levels. After a listed event level the reward window is queued, and the window
/// grants the level's rewards; the event ends after the last listed level. A reward stays owed until the window has granted
/// it: the level is marked as given only then, and a game that stopped in between finds the reward owed again from the
/// levels it has played.
/// </summary>
public class RewardPart : EventPart
{
    /// <summary>After an event level without a listed reward, queues the event's own window.</summary>
    public bool IsShowAfterLevel;

    /// <summary>The table, in ascending order of level.</summary>
    public List<RewardEventData> rewards = [];

    /// <summary>The reward window; its template's name is the dialog's id.</summary>
    [Bind] private AssetBundleTemplate _rewardWindow = new();

    /// <summary>Where the save keeps the level whose reward was given last.</summary>
    public SpecialEventSaveKey SaveKey = SpecialEventSaveKey.LastLevelRewardReceived;

    /// <summary>The name under which a grant is reported, with {0} for the entry's place from 1.</summary>
    [Bind] private string _sourceId = "";

    private int _lastLevelGift;

    private RewardsList? _lastGranted;

    /// <summary>The level whose gift was given last; 0 before any.</summary>
    public int LastLevelGift
    {
        get => _lastLevelGift;
        set => _lastLevelGift = value;
    }

    /// <summary>A listed level that has been played and whose reward the window has still to give; 0 when none is owed.</summary>
    public int OwedLevel { get; private set; }

    public string RewardWindowId => _rewardWindow.GetSource()?.Name ?? _rewardWindow.name;

    public AssetBundleTemplate RewardWindow => _rewardWindow;

    public static string GetUIText(RewardPart part) => part.EventItem.id;

    /// <summary>Whether the last listed level's reward has been given.</summary>
    public bool IsCompleted() => LastLevelGift >= GetLastEventLevel();

    /// <summary>The level of the table's last entry.</summary>
    public int GetLastEventLevel() => rewards.Count == 0 ? 0 : rewards[^1].level;

    public RewardEventData? GetRewardDataByLevel(int level) => rewards.Find(entry => entry.level == level);

    /// <summary>The rewards of a level's entry, drawn afresh; null when the level has none.</summary>
    public RewardsList? GetRewardListByLevel(int level) =>
        GetRewardDataByLevel(level) is { } entry ? new RewardsList([.. entry.pack.GetRewards()]) : null;

    public Sprite? GetImageByLevel(int level) => GetRewardDataByLevel(level)?.GetIcon();

    /// <summary>Whether a finished level has a reward to give: its entry is marked, and it is owed until the window gives it.</summary>
    public bool IsGotReward(int level)
    {
        if (level == _lastLevelGift || level == OwedLevel || GetRewardDataByLevel(level) is not { } entry)
        {
            return false;
        }

        entry.Received = true;
        OwedLevel = level;
        return true;
    }

    /// <summary>Grants every entry of the level, marks the level as given and saves; the answer is what was granted.</summary>
    public RewardsList ApplyRewardForCurrentLevel(int level)
    {
        List<BaseReward> granted = [];
        for (var i = 0; i < rewards.Count; i++)
        {
            if (rewards[i].level == level)
            {
                granted.AddRange(Grant(i));
            }
        }

        _lastLevelGift = level;
        if (OwedLevel == level)
        {
            OwedLevel = 0;
        }

        DebugLog.Info(level + " ---- ApplyRewardForCurrentLevel --- current level");
        WriteLastLevelGift();
        StorageController.Instance.SaveAll(fromMatch3: true);
        GameController.Instance.SpecialEvents.UpdateEvents();
        return _lastGranted = new RewardsList(granted);
    }

    /// <summary>Grants one entry by its place, leaving the last given level as it is.</summary>
    public RewardsList? ApplyReward(int index)
    {
        if (index < 0 || index >= rewards.Count)
        {
            return null;
        }

        var granted = new RewardsList(Grant(index));
        StorageController.Instance.SaveAll(fromMatch3: true);
        return granted;
    }

    /// <summary>Marks the last entry not yet marked at or below the level; nothing is granted.</summary>
    public void ApplyRewardByLevel(int level)
    {
        if (rewards.FindLast(entry => !entry.Received && entry.level <= level) is { } entry)
        {
            entry.Received = true;
        }
    }

    /// <summary>Runs the post actions of what the window granted last.</summary>
    public void InvokePostActions() => _lastGranted?.InvokeAllPostActions();

    /// <summary>For the testers' panel: sets the last given level and saves it.</summary>
    public void SetProgress(int progress)
    {
        _lastLevelGift = progress;
        WriteLastLevelGift();
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType != GameEventType.LevelCompleted
            || EventItem.GetPart<LevelEventPart>() is not { } line || line.match3Data.promoType != LevelLoadController.PromoType)
        {
            return;
        }

        var level = LevelLoadController.CurrentLevel - 1;
        if (IsGotReward(level))
        {
            if (level == GetLastEventLevel())
            {
                EventItem.EndEvent();
            }

            QueueWindow();
        }
        else if (IsShowAfterLevel)
        {
            EventItem.ShowInQueue();
        }
    }

    // A reward that was owed when the game stopped comes up at the first look over the events after the load.
    public override void StartEvent() => QueueOwedReward();

    public override void ContinueEvent() => QueueOwedReward();

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) => _lastLevelGift = specialEventSaveItem.GetValue(SaveKey);

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) => specialEventSaveItem.SetValue(SaveKey, _lastLevelGift);

    private List<BaseReward> Grant(int index)
    {
        var entry = rewards[index];
        var granted = entry.pack.GetRewards().ToList();
        var list = new RewardsList(granted);
        list.ReceiveAllRewards();
        list.TrackProductMovement(new(ProductAction.Rewarded, string.Format(_sourceId, index + 1), "events"));
        entry.Received = true;
        return granted;
    }

    // Kept in the record at once, so that the save that follows the grant carries it whoever makes it.
    private void WriteLastLevelGift() =>
        StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id).SetValue(SaveKey, _lastLevelGift);

    private void QueueOwedReward()
    {
        if (EventItem.GetPart<LevelEventPart>() is not { } line)
        {
            return;
        }

        var played = StorageController.Instance.SavesData.Match3Block.GetMatch3Data(line.match3Data.type, line.match3Data.promoType).level - 1;
        if (OwedLevel == 0 && rewards.Find(entry => entry.level > _lastLevelGift && entry.level <= played) is { } owed)
        {
            owed.Received = true;
            OwedLevel = owed.level;
        }

        if (OwedLevel > 0)
        {
            QueueWindow();
        }
    }

    private void QueueWindow()
    {
        // An open window has already granted its level as it opened: the next owed one waits behind it.
        var id = RewardWindowId;
        if (id != "" && !DialogManager.Instance.IsDialogueQueued(id))
        {
            DialogManager.Instance.OpenInQueue<BaseDialog>(id, null, EventItem);
        }
    }
}
