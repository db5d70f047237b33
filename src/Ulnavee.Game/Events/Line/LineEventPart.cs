using Ulnavee.Game.Events.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events.Line;

/// <summary>
/// The rules of the line event: each counted win moves the character a step along a line of checkpoints, and a reached
/// checkpoint's pack waits as the pending reward until the line window grants it. The pending checkpoint is kept in the
/// event's record, so a reward reached and not yet shown outlives a restart; reaching the next one first pays the earlier.
/// </summary>
public sealed class LineEventPart : EventPart, IPopupActionHanlder
{
    /// <summary>Counted levels that finish the line.</summary>
    public int levelCount = 6;

    /// <summary>The kinds of level that count.</summary>
    public Match3LevelType[] typesFilter = [];

    /// <summary>The name under which a checkpoint's rewards are reported; {0} is the checkpoint's number.</summary>
    [Bind] private string _sourceId = "";

    /// <summary>The checkpoints, in line order.</summary>
    [Bind] private LineProductPack[] _packs = [];

    private LineRewardsList? _pendingReward;

    /// <summary>Counted levels so far.</summary>
    public int ProgressLevels { get; private set; }

    private SpecialEventSaveItem Record => StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id);

    public IReadOnlyList<LineProductPack> Checkpoints => _packs;

    public IEnumerable<int> GetProgressCheckPoints() => _packs.Select(pack => pack.level);

    public LineRewardsList? GetPendingReward() => _pendingReward;

    public BaseReward[] GetRewardData(int index) => index >= 0 && index < _packs.Length ? [.. _packs[index].pack.GetRewards()] : [];

    public bool IsCompleted() => ProgressLevels >= levelCount && _pendingReward == null;

    /// <summary>Grants the pending reward, once, and saves the grant with the cleared checkpoint.</summary>
    public void TakePendingReward()
    {
        if (_pendingReward is not { } pending)
        {
            return;
        }

        _pendingReward = null;
        Record.SetValue(SpecialEventSaveKey.LinePendingCheckpoint, 0);
        pending.rewardsList.ReceiveAllRewards();
        pending.rewardsList.TrackProductMovement(new(ProductAction.Rewarded, string.Format(_sourceId, pending.index + 1), "events"));
        StorageController.Instance.SaveAll(fromMatch3: true);
    }

    /// <summary>For the developer tools: sets the count and looks for a checkpoint there.</summary>
    public void SetupProgres(int value)
    {
        ProgressLevels = value;
        Record.progress = value;
        CheckPoint();
    }

    public void OnPopupAction()
    {
        if (!Array.Exists(typesFilter, entry => entry.match3Type == Match3Type.Default))
        {
            Log.Error("Sequence mode is not supported!");
            return;
        }

        LevelLoadController.DisableEvent();
        GameManager.Match3Module.CurrentMatch3Getter.ShowStartWindow(immediately: false, onClose: null);
    }

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args is LevelCompletedEventArgs { isCompleted: true } completed && EventItem.IsFueCompleted()
            && Array.Exists(typesFilter, entry => entry.CheckFilter(completed.type)))
        {
            IncrementProgress();
        }
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        ProgressLevels = specialEventSaveItem.progress;
        var pending = specialEventSaveItem.GetValue(SpecialEventSaveKey.LinePendingCheckpoint) - 1;
        _pendingReward = pending >= 0 && pending < _packs.Length ? Draw(pending) : null;
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        specialEventSaveItem.progress = ProgressLevels;
        specialEventSaveItem.SetValue(SpecialEventSaveKey.LinePendingCheckpoint, _pendingReward == null ? 0 : _pendingReward.index + 1);
    }

    private void IncrementProgress()
    {
        ProgressLevels++;
        Record.progress = ProgressLevels;
        CheckPoint();
        EventItem.GetPart<AnalyticsPart>()?.TrackProgress(ProgressLevels);
        Record.SetPartFlags(PartsFlags.EverWon, true);

        // The level's own save is already written when the win is counted.
        StorageController.Instance.SaveAll(fromMatch3: true);
    }

    private void CheckPoint()
    {
        var index = Array.FindIndex(_packs, pack => pack.level == ProgressLevels);
        if (index < 0)
        {
            return;
        }

        // An earlier checkpoint whose window never came is paid now rather than dropped.
        TakePendingReward();
        _pendingReward = Draw(index);
        Record.SetValue(SpecialEventSaveKey.LinePendingCheckpoint, index + 1);
    }

    private LineRewardsList Draw(int index) => new(index, new RewardsList([.. _packs[index].pack.GetRewards()]));

    /// <summary>A checkpoint: the count at which it is reached, and its pack.</summary>
    public sealed class LineProductPack
    {
        public int level;

        public BaseRewardPack pack = null!;
    }
}

/// <summary>A reached checkpoint's rewards, drawn when it was reached.</summary>
public sealed record LineRewardsList(int index, RewardsList rewardsList);
