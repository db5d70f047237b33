/*
 * Exercises duel energy: how it recovers with time, and how the shop sells a refill or a spell of
 * unlimited energy for coins. The shop leads on to a duel event, so a small event of the same id
 * is placed in the event settings while the game starts, and it counts how often it is opened.
 * That happens through the BeforeStart option, which runs StandInForTheDuel and hooks the game's
 * steps until the settings are loaded.
 */
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.DuelEnergy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Tests.Economy;

public sealed class EnergyTests() : EconomyTest(new HeadlessOptions { BeforeStart = StandInForTheDuel })
{
    private static EnergyManager Energy => GameManager.Managers.EnergyManager;

    [Fact]
    public void Energy_missed_while_away_comes_back_on_its_own_schedule()
    {
        Energy.RemoveEnergy(4);
        Game.Step();
        var due = Energy.NextEnergyRecoveryTime;
        // Energy stands at 1 here, so three whole periods bring it to 4. The next due time moves
        // by exactly three periods; the 5 spare seconds must not shift the schedule.
        Restart(TimeSpan.FromSeconds(3 * Energy.EnergyRecoveryTime + 5));
        Assert.Equal((4, due + 3 * Energy.EnergyRecoveryTime), (Energy.Energy, Energy.NextEnergyRecoveryTime));

        // With the clock set back a day, the wait must be one full recovery period, not a day and
        // more.
        Game.Clock.Advance(TimeSpan.FromDays(-1));
        Game.Step();
        Assert.Equal(Energy.MaxEnergyRecoveryTime, Energy.GetEnergyRecoveryTimeLeft());
    }

    [Fact]
    public void A_refill_is_paid_once_and_leads_back_to_the_duel()
    {
        SetCoins(2000);
        // Asks for more than there is; the count must stop at 0.
        Energy.RemoveEnergy(9);
        Assert.False(Energy.TrySubstractEnergy());
        Assert.Equal("0", TextOf("EnergyButton/Count"));
        Game.Tap("EnergyButton");
        TapThrice("RefillCard/Buy");
        // The balance of 2000 could pay for all three taps at 500 each, so 1500 proves that one
        // charge was made and not that the coins ran out.
        Assert.Equal((5, 1500, 1), (Energy.Energy, Progress.Coins, Duel.Opened));
        Assert.Equal(["Spend 500 Coins refill_energy energy"], Movements);
    }

    [Fact]
    public void Full_energy_is_not_sold_a_refill()
    {
        SetCoins(2000);
        Game.OpenDialog(EconomyDialogs.DIALOG_ENERGY_SHOP);
        Game.Tap("RefillCard/Buy");
        Game.Tap("EnergyFullDialog/Duel");
        Assert.Empty(OpenDialogs);
        Assert.Equal((2000, 1), (Progress.Coins, Duel.Opened));
    }

    [Fact]
    public void Unlimited_energy_is_bought_once_by_a_double_click_survives_double_speed_and_runs_out_while_away()
    {
        SetCoins(6000);
        Game.OpenDialog(EconomyDialogs.DIALOG_ENERGY_SHOP);
        TapThrice("UnlimitedCard/Buy");
        // The price is 1900, and 6000 would cover it three times (5700), so a repeated charge
        // would show.
        Assert.Equal((4100, "4100"), (Progress.Coins, TextOf("EnergyShopDialog/Coins/Text")));
        Assert.Matches("^(3:00:00|2:59:5.)$", TextOf("EnergyShopDialog/Energy/Text"));

        Time.Scale = 2;
        Game.Advance(10f);
        Time.Scale = 1;
        Restart(TimeSpan.FromHours(1));
        // Three hours less the hour away leave 7200 seconds; the range allows for 10 to 30 seconds
        // of play in between.
        Assert.InRange(Energy.InfEnergyLeftDuration, 7170, 7190);
        Restart(TimeSpan.FromHours(2));
        Assert.True(Energy.IsInfinityEnergyDisabled());
    }

    private static DuelEvent Duel => (DuelEvent)Controller.SpecialEvents.GetSpecialItemById(EnergyManager.PVP_EVENT_ID)!;

    private static void StandInForTheDuel(HeadlessGame game)
    {
        game.Stepped += AddOnceLoaded;

        void AddOnceLoaded()
        {
            // The settings are null until loaded, so this tries again on each step, then
            // unsubscribes so that the event is inserted once.
            if (Events.SampleEvents.LoadedSettings() is { } settings)
            {
                settings.items.Insert(0, new DuelEvent { id = EnergyManager.PVP_EVENT_ID });
                game.Stepped -= AddOnceLoaded;
            }
        }
    }

    private sealed class DuelEvent : SpecialEventItem
    {
        public int Opened { get; private set; }

        public override bool IsAvailable() => true;

        public override void OnIconClick() => Opened++;
    }
}
