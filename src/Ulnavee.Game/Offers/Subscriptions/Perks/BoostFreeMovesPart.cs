using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Windows;

namespace Ulnavee.Game.Offers.Subscriptions.Perks;

/// <summary>Once a day, turns the out-of-moves dialog's offer into free moves: its deal list becomes one free deal.</summary>
public sealed class BoostFreeMovesPart : Match3TaskLogicEventPart, IFreeMoves
{
    public const string SaveId = "BoostFreeMovesPartID";
    public const int DaySeconds = 86400;

    /// <summary>The deals between two uses; none for the game's own.</summary>
    [Bind] private FailMovesSO? _baseFailMovesSO;

    /// <summary>The subscriber's deal list: a single deal, which the dialog gives for free.</summary>
    [Bind] private FailMovesSO _subscriptionSO = null!;

    /// <summary>Unix seconds; 0 for never.</summary>
    private int _lastUseTime;

    public int LastUseTime => _lastUseTime;

    public void TryChangeValue()
    {
        if (_lastUseTime < 1 || DateTimeUtils.GetCurrentTime() >= _lastUseTime + DaySeconds)
        {
            GameController.Instance.Settings.SetFailMoves(_subscriptionSO);
        }
    }

    public void OnUseFreeMoves()
    {
        _lastUseTime = DateTimeUtils.GetCurrentTime();
        GameController.Instance.Settings.SetFailMoves(_baseFailMovesSO);
    }

    /// <summary>A subscription that ends leaves the game's own deals, not its free one.</summary>
    public override void EndEvent()
    {
        if (GameController.Instance.Settings.FailMoveSO == _subscriptionSO)
        {
            GameController.Instance.Settings.SetFailMoves(_baseFailMovesSO);
        }
    }

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem)
    {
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
    private BoostFreeMovesSavePart? Record(SpecialEventSaveItem item) =>
        (item.universalSave as SubscriptionEventSaveItem)?.Keep(SaveId, () => new BoostFreeMovesSavePart { id = SaveId, lastUseTime = _lastUseTime });
}
