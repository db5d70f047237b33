/*
 * Checks what a player owns: currencies, boosters and lives, and the rules for spending, locking
 * and refilling them. Tests act on the wallet and controller directly or through the lives and
 * bank dialogs, then compare balances, analytics movements and dialog results. Where saving
 * matters, the game is killed and booted again, and the balances are read from the new run.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Boosters;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using Ulnavee.Game.Tests.Offers.Bank;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Economy;

public sealed class InventoryTests : EconomyTest
{
    [Theory]
    [InlineData(CrossCurrency.Coins)]
    [InlineData(CrossCurrency.Keys)]
    [InlineData(CrossCurrency.Frendies)]
    [InlineData(CrossCurrency.Christmas)]
    public void A_balance_can_be_spent_to_nothing_but_never_below(CrossCurrency currency)
    {
        var wallet = Wallet.Currencies;
        // Adds the difference, so the balance is 10 whatever it was before.
        wallet.AddCurrency(currency, 10 - wallet.GetCurrency(currency));
        // Taking 11 from 10 must change nothing: the 4 and the 6 taken below add up to exactly 10,
        // so a balance cut to zero here would make the last spend fail.
        wallet.TakeCurrency(currency, 11);
        // A negative price is refused as well, since spending -1 would otherwise add to the
        // balance.
        Assert.False(wallet.TrySpentCurrency(currency, 11) || wallet.TrySpentCurrency(currency, -1));
        wallet.TakeCurrency(currency, 4);
        Assert.True(wallet.TrySpentCurrency(currency, 6));
        Assert.Equal(0, wallet.GetCurrency(currency));
    }

    [Fact]
    public void An_event_currency_has_a_counter_only_while_it_is_switched_on()
    {
        Wallet.Currencies.AddCurrency(CrossCurrency.Christmas, 12);
        // Holding 12 of the currency is not enough to bring up its counter; it has to be made
        // active first.
        Assert.Null(Game.Find("EventCounter"));
        Wallet.Currencies.SetActiveCurrency(CrossCurrency.Christmas, true);
        Wallet.Currencies.TrySpentCurrency(CrossCurrency.Christmas, 2);
        Assert.Equal("10", TextOf("EventCounter/Text"));
    }

    [Fact]
    public void Bought_boosters_are_saved_with_the_coins_that_paid_for_them()
    {
        var price = 3 * Controller.Settings.GetBoosterPrice(BoosterType.MixAndDouble);
        // The 5 coins left over cannot buy a fourth booster, so the second purchase has to fail,
        // and it must leave no line in Movements.
        SetCoins(price + 5);
        Assert.True(Controller.TryBuyBoosters(BoosterType.MixAndDouble, 3));
        Assert.False(Controller.TryBuyBoosters(BoosterType.MixAndDouble, 1));
        Assert.Equal([$"Spend {price} Coins mixanddouble boosters", "Received 3 MixAndDouble coins buy"], Movements);

        // No save is asked for before the kill, so the purchase itself must have stored both the
        // coins and the boosters.
        KillAndBoot();
        Assert.Equal((5, 3), (Progress.Coins, Controller.GetBoosterCount(BoosterType.MixAndDouble)));
    }

    [Fact]
    public void A_repeated_tutorial_gives_no_second_hammer_while_the_first_waits()
    {
        Controller.GameResources.AddFreeHammer();
        Controller.GameResources.AddFreeHammer();
        // The free hammer is held as the Broom booster. Two grants in a row yield one use, and the
        // flag is not set afterwards.
        Assert.True(Controller.UseBooster(BoosterType.Broom));
        Assert.False(Controller.UseBooster(BoosterType.Broom));
        Assert.False(Progress.IsFueFlags(FUEFlags.FreeHammerReceived));
    }

    [Fact]
    public void A_booster_is_locked_below_its_level_and_the_big_ones_until_their_tutorial()
    {
        Progress.Match3Level = Controller.Settings.GetBoosterMinMatch3Level(BoosterType.IcecreamBox) - 1;
        Assert.True(Controller.IsBoosterLocked(BoosterType.IcecreamBox));
        Progress.Match3Level++;
        Assert.False(Controller.IsBoosterLocked(BoosterType.IcecreamBox));
        // The level is high enough by now; a scheduled unlock tutorial alone locks the booster
        // again.
        StorageController.Instance.SavesData.AddScheduledFUE("unlock_booster_icecreambox");
        Assert.True(Controller.IsBoosterLocked(BoosterType.IcecreamBox));
    }

    [Fact]
    public void Lives_are_refilled_once_however_often_the_button_is_hit_and_not_without_the_coins()
    {
        var price = Controller.Settings.oneHeartPrice;
        List<PopupCallbackType> results = [];
        Progress.Hearts = 0;
        // One coin short of the price, so the first refill must change neither lives nor coins.
        SetCoins(price - 1);
        Dialogs.Open(EconomyDialogs.DIALOG_MORE_LIVES, result => results.Add(result.CallbackType));
        Game.Lives.WaitUntilOpen();
        Assert.Equal(0, Game.Lives.LivesShown);
        Game.Lives.Refill();
        Assert.Equal((0, price - 1), (Progress.Hearts, Progress.Coins));

        // Short of coins, the player is sent to the bank; the lives dialog waits behind it.
        Game.Bank.WaitUntilOpen();
        Game.Bank.Close();
        Assert.True(Game.Lives.IsOpen);

        // Enough for three refills, so that a charge for each of the three taps would show. One
        // charge leaves twice the price, which is checked after the restart.
        SetCoins(3 * price);
        Game.Lives.Refill(taps: 3);
        Settle();
        // The attempt that was short of coins adds no result, because the lives dialog stayed open
        // behind the bank.
        Assert.Equal([PopupCallbackType.Accepted], results);
        Assert.Equal([$"Spend {price} Coins refill_of_lives location"], Movements);
        KillAndBoot();
        Assert.Equal((5, 2 * price), (Progress.Hearts, Progress.Coins));
    }

    [Fact]
    public void The_refill_is_withdrawn_when_the_last_life_comes_back_by_itself()
    {
        Controller.RemoveOneHeart("lost");
        Assert.True(Game.Lives.OpenFromMap().OffersRefill);
        // One second past the recovery time, so the lost life has returned while the dialog is
        // still open.
        Game.Clock.Advance(TimeSpan.FromSeconds(Controller.Settings.heartRecoveryTime + 1));
        Game.Step(2);
        Assert.False(Game.Lives.OffersRefill);
    }
}
