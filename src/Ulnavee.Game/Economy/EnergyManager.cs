namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>The energy that duels cost.</summary>
public sealed class EnergyManager : Asset
{
    public int MaxEnergy => 0;

    public void UpdateEnergy()
    {
    }

    public void CheckReliableInfinityEnergy()
    {
    }
}
