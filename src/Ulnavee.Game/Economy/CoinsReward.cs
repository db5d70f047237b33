namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>A reward of coins.</summary>
public sealed class CoinsReward(int amount)
{
    public int Amount => amount;
}
