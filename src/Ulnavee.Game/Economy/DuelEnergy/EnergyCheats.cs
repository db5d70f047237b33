using Ulnavee.Game.Core.Services;
using Ulnavee.Game.DevTools.Cheats;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The testers' panel of the energy shop: one energy more or less, and unlimited energy for a while or no longer.</summary>
public sealed class EnergyCheats : Component
{
    private const int SecondsPerMinute = 60;
    private const int SecondsPerHour = 3600;

    /// <summary>On: the time typed is in minutes; off, in hours.</summary>
    [Bind] private Toggle inMinToggle = null!;

    [Bind] private TextInput inputInfLives = null!;

    private EnergyManager? energyManager;

    /// <summary>Takes the energy that the panel changes.</summary>
    public void Init() => energyManager = GameManager.Managers.EnergyManager;

    public void AddEnergy()
    {
        if (Manager() is { } energy)
        {
            energy.InfEnergyLeftDuration = 0;
            energy.AddEnergy(1);
        }
    }

    public void RemoveEnergy()
    {
        if (Manager() is { } energy)
        {
            energy.InfEnergyLeftDuration = 0;
            energy.RemoveEnergy(1);
        }
    }

    public void AddInfEnergy()
    {
        if (Manager() is { } energy)
        {
            var amount = int.TryParse(inputInfLives.Text.Trim(), out var typed) ? typed : 0;
            energy.AddInfinityEnergy(amount, inMinToggle.IsOn ? SecondsPerMinute : SecondsPerHour);
        }
    }

    /// <summary>Leaves a second of unlimited energy, so that it runs out by itself and everything that watches it hears.</summary>
    public void ClearInfEnergy()
    {
        if (Manager() is { } energy)
        {
            energy.InfEnergyLeftDuration = 1;
            UIMainController.Notify(UIEventType.EnergyUpdated);
        }
    }

    protected override void OnEnabled() => Init();

    private EnergyManager? Manager() => GameSpeedControl.IsCheatsEnable() ? energyManager : null;
}
