namespace Ulnavee.Game.Economy.Energy;

// TODO(economy): placeholder.
/// <summary>The counter of tournament energy.</summary>
public sealed class UIEnergyUpdater : Component
{
    public void UpdateEnergyCount()
    {
    }
}
