namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The saved duel energy.</summary>
[KeyedRecord]
public sealed class EnergyBlock
{
    public int Energy { get; set; }
}
