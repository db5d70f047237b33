namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The saved daily bonus.</summary>
[KeyedRecord]
public sealed class DailyBonusBlock
{
    public int DaysCounter { get; set; }

    public int LastRewardDay { get; set; }

    public int LastDateUpdated { get; set; }
}
