using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Events.PiggyBank;

/// <summary>Puts the coins of each won level, times the segment's multiplier, into the bank, up to its capacity.</summary>
public sealed class PiggyBankMatch3TaskLogic : Match3TaskLogicEventPart
{
    private PiggyBankEventItem? _eventItem;

    /// <summary>The coins of the last won level.</summary>
    public int CoinsReward { get; private set; }

    public override void OnSendRewardsAfterConvert(int coinsCount)
    {
        CoinsReward = coinsCount;
        if (_eventItem is not { IsFull: false } bank)
        {
            return;
        }

        bank.Balance = bank.Balance + coinsCount * (bank.GetCurrentSegment()?.Multipler ?? 0);
        UIMainController.Notify(UIEventType.PiggyBankCoinsUpdated, bank.Balance);
    }

    protected override void OnInit() => _eventItem = EventItem as PiggyBankEventItem;
}
