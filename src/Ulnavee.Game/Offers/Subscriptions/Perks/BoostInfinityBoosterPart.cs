/*
 * Keeps one booster unlimited for a window of _duration seconds, measured from _lastUseTime.
 * StartEvent opens a window at once, while ContinueEvent only marks the perk as running and leaves
 * the booster to the next UpdateInfinityBoost. That method works out from the clock whether to
 * resume, close or reopen the window. ApplyData and UpdateData carry _lastUseTime through the
 * plan's save item, so a window goes on by wall time across launches.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Makes a booster unlimited for a while once a day, the next window opening a day after the last one opened.</summary>
public sealed class BoostInfinityBoosterPart : EventPart, IInfinityBooster
{
    public const string SaveIdPrefix = "BoostInfinityBoosterID_";

    /// <summary>Seconds of each unlimited window.</summary>
    [Bind] private int _duration = 3600;

    /// <summary>The booster that goes unlimited.</summary>
    [Bind] private BoosterType _infinityBooster;

    private int _lastUseTime;
    private bool _started;
    private string _saveId = "";

    public int LastUseTime => _lastUseTime;

    /// <summary>
    /// With a duration of 3600, 600 seconds after opening sets 3000, 5000 seconds sets 0, and 86400
    /// seconds opens a new window of 3600.
    /// </summary>
    public void UpdateInfinityBoost()
    {
        if (!_started)
        {
            SetUnlimited(0);
            return;
        }

        var now = DateTimeUtils.GetCurrentTime();
        var elapsed = now - _lastUseTime;
        if (_lastUseTime >= 1 && elapsed < BoostFreeMovesPart.DaySeconds)
        {
            SetUnlimited(elapsed < _duration ? _duration - elapsed : 0);
            return;
        }

        _lastUseTime = now;
        SetUnlimited(_duration);
    }

    public override void StartEvent()
    {
        _started = true;
        _lastUseTime = DateTimeUtils.GetCurrentTime();
        SetUnlimited(_duration);
        EventManager.Instance.AddHandler(this);
    }

    public override void ContinueEvent()
    {
        _started = true;
        EventManager.Instance.AddHandler(this);
    }

    public override void EndEvent()
    {
        // Cleared first, so that a later UpdateInfinityBoost keeps the booster at 0 instead of
        // opening a window.
        _started = false;
        EventManager.Instance.RemoveHandler(this);
        SetUnlimited(0);
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
        // A record newly made by Keep holds the current _lastUseTime, so reading it back changes
        // nothing; a save item of another kind gives null and is skipped.
        if (Record(specialEventSaveItem) is { } record)
        {
            _lastUseTime = record.lastUseTime;
        }
    }

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem)
    {
        if (Record(specialEventSaveItem) is { } record)
        {
            record.lastUseTime = _lastUseTime;
        }
    }

    /// <summary>The perk's record in its plan's save item, made from what the perk holds when the item has none.</summary>
    private BoostInfinityBoosterSavePart? Record(SpecialEventSaveItem item) =>
        (item.universalSave as SubscriptionEventSaveItem)?.Keep(_saveId, () => new BoostInfinityBoosterSavePart { id = _saveId, lastUseTime = _lastUseTime });

    /// <summary>
    /// Has to run before ApplyData or UpdateData, because Record finds the perk's record by this
    /// id; the booster in it keeps perks for different boosters apart.
    /// </summary>
    protected override void OnInit() => _saveId = SaveIdPrefix + _infinityBooster;

    private void SetUnlimited(int seconds) => GameController.Instance.SetInfinityBooster(_infinityBooster, seconds);
}
