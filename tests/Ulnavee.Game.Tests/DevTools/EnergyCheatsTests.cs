/*
 * Opens the energy shop as a player and then as a tester, and uses its cheat panel to change the
 * energy manager's values. The dialog is closed before QACheatMode is set and opened again
 * afterwards.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The testers' panel in the energy shop.</summary>
public sealed class EnergyCheatsTests : GameTest
{
    private const string Panel = "EnergyShopDialog/Panel/Cheats";

    [Fact]
    public void A_tester_changes_the_energy_and_its_unlimited_time()
    {
        var energy = GameManager.Managers.EnergyManager;
        // Taking away the whole current amount leaves zero, so one tap on Add must give exactly 1.
        energy.RemoveEnergy(energy.Energy);
        Game.OpenDialog("EnergyShopDialog");
        Assert.False(Game.CanTap("EnergyShopDialog/Panel/CheatsButton"));
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1);

        ResourceManager.GetGeneralSettings().QACheatMode = true;
        Game.OpenDialog("EnergyShopDialog");
        Game.Tap("EnergyShopDialog/Panel/CheatsButton");
        Game.Tap($"{Panel}/Add");
        Assert.Equal(1, energy.Energy);

        Game.Tap($"{Panel}/Time");
        Game.Type("2");
        Game.Tap($"{Panel}/InMinutes");
        Game.Tap($"{Panel}/AddUnlimited");
        Assert.Equal(energy.MaxEnergy, energy.Energy);
        // Two minutes are 120 seconds; the lower bound allows for up to ten seconds of game time
        // spent on the taps.
        Assert.InRange(energy.InfEnergyLeftDuration, 110, 120);

        Game.Tap($"{Panel}/ClearUnlimited");
        Game.Advance(2);
        Assert.True(energy.IsInfinityEnergyDisabled());
    }
}
