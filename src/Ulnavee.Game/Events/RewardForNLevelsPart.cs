using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events;

/// <summary>
/// The chest for a number of won levels: each counted win fills it by one, and once it is full its reward dialog comes up
/// until the reward has been taken, which starts the count again from 0. The count lives in the event's record, so a full
/// chest that was never opened comes up again at the next start.
/// </summary>
public sealed class RewardForNLevelsPart : RewardEventPart, IPopupActionHanlder
{
    /// <summary>Wins needed for one reward.</summary>
    public int levelCount = 3;

    /// <summary>The kinds of level that count.</summary>
    public Match3LevelType[] typesFilter = [];

    /// <summary>The reward dialog; its template's name is the dialog's id.</summary>
    [Bind] private AssetBundleTemplate _rewardDialog = new();

    /// <summary>Wins counted in this cycle.</summary>
    public int Progress { get; private set; }

    public AssetBundleTemplate RewardDialog => _rewardDialog;

    public string RewardDialogId => _rewardDialog.GetSource()?.Name ?? _rewardDialog.name;

    /// <summary>Whether the chest is full.</summary>
    public bool CheckProgress() => Progress >= levelCount;

    /// <summary>Swaps the chest's packs, as a subscription does while it runs; a reward already drawn is drawn again.</summary>
    public void SetPack(BaseRewardPack[] packs)
    {
        _packs = [.. packs];
        RefreshReward();
    }

    /// <summary>Counts a win, saved at once: the level's own save has already been written when it is counted.</summary>
    public void IncrementProgress()
    {
        Progress++;
        WriteProgress();
        StorageController.Instance.SaveAll(fromMatch3: true);
        CheckReward();
    }

    // A full chest found in the save comes up at the first look over the events after the load, not at the load itself:
    // then the wallet has not been read yet, and the chest would open on a balance that is still to come.
    public override void StartEvent() => CheckReward();

    public override void ContinueEvent() => CheckReward();

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args is LevelCompletedEventArgs { isCompleted: true } completed && EventItem.IsFueCompleted() && Counts(completed.type))
        {
            IncrementProgress();
        }
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) => Progress = specialEventSaveItem.progress;

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) => specialEventSaveItem.progress = Progress;

    /// <summary>Grants the drawn reward and empties the chest.</summary>
    public override RewardsList? TakeReward()
    {
        var rewards = base.TakeReward();
        Progress = 0;
        WriteProgress();
        GameController.Instance.SpecialEvents.UpdateEvents();
        return rewards;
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

    // The record is kept up to date at once, so that the next save, whoever makes it, carries the count with the rewards.
    private void WriteProgress() => StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id).progress = Progress;

    private bool Counts(Match3LevelType level) => Array.Exists(typesFilter, entry => entry.CheckFilter(level));

    private void CheckReward()
    {
        if (CheckProgress())
        {
            DialogManager.Instance.OpenInQueue<BaseDialog>(RewardDialogId, null, EventItem);
            GetRewardsList();
        }
    }
}
