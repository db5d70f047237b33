using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Events.Streak;

/// <summary>
/// The winning streak: consecutive wins of chosen kinds, and the step that the streak has reached, whose pack is granted at
/// the start of every such level. A level left unfinished by leaving the game breaks the streak at the next load.
/// </summary>
public sealed class StreakEventPart : EventPart, IPopupActionHanlder
{
    /// <summary>The kinds of level that take part.</summary>
    public Match3LevelType[] typesFilter = [];

    /// <summary>The name under which a step's rewards are reported; {0} is the step.</summary>
    [Bind] private string _sourceId = "";

    /// <summary>The steps, in ascending order of streak.</summary>
    [Bind] private StreakProductPack[] _packs = [];

    private int _progressLevels;

    /// <summary>The current streak; written into the event's record at once.</summary>
    public int ProgressLevels
    {
        get => _progressLevels;
        set
        {
            _progressLevels = value;
            Record.progress = value;
        }
    }

    /// <summary>
    /// Whether the last bonus granted was taken into a level that was left before its first move. Leaving then is free,
    /// so the bonus is still in hand and the next start must not grant it again.
    /// </summary>
    public bool BonusUnplayed
    {
        get => Record.GetValue(SpecialEventSaveKey.StreakBonusUnplayed) != 0;
        set => Record.SetValue(SpecialEventSaveKey.StreakBonusUnplayed, value ? 1 : 0);
    }

    private SpecialEventSaveItem Record => StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById(EventItem.id);

    public string GetSourceId() => _sourceId;

    public IReadOnlyList<StreakProductPack> Steps => _packs;

    /// <summary>The index of the highest step reached; -1 for none.</summary>
    public int GetPackIndex() => Array.FindLastIndex(_packs, pack => pack.level <= ProgressLevels);

    public int GetStreakStep() => GetPackIndex() + 1;

    /// <summary>The reached step's rewards, drawn afresh; null before the first step.</summary>
    public RewardsList? GetRewardList() => GetPackIndex() is var index and >= 0 ? new RewardsList([.. _packs[index].pack.GetRewards()]) : null;

    public bool IsActive() =>
        EventItem.IsAvailable() && EventItem.IsFueCompleted() && IsMatch3LevelTypeMatch(LevelLoadController.Match3LevelType);

    public bool IsMatch3LevelTypeMatch(Match3LevelType level) => Array.Exists(typesFilter, entry => entry.CheckFilter(level));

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

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        _progressLevels = specialEventSaveItem.progress;
        var match3 = StorageController.Instance.SavesData.Match3Block;
        if (_progressLevels >= 1 && match3.LevelStarted
            && IsMatch3LevelTypeMatch(new(match3.CurrentMatch3Type, match3.CurrentMatch3Key ?? "")))
        {
            // A level left by leaving the game breaks the streak.
            ProgressLevels = 0;
        }
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) => specialEventSaveItem.progress = _progressLevels;

    /// <summary>A step: the streak that reaches it, and its pack.</summary>
    public sealed class StreakProductPack
    {
        public int level;

        public BaseRewardPack pack = null!;
    }
}
