/*
 * Tests the prize roulette from the grant of a spin to its payout. Spins come from a reward,
 * AddFreeSpin or the gift, and are then used through the reward dialog, the map's button or a
 * direct call to Spin. The results are read back from Progress, the booster counts, the recorded
 * movements and the save. The draw by condition runs on a roulette built inside its own test, with
 * a loaded dice in place of chance.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Roulettes;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Economy;

public sealed class RouletteTests : EconomyTest
{
    private const string Treasure = "treasure";

    /// <summary>
    /// Looked up anew at each use, so after Restart or KillAndBoot the tests talk to the current
    /// controller and not to one held from before.
    /// </summary>
    private static RouletteController Roulettes => Controller.Roulette;

    private static Roulette Wheel => Roulettes.GetRouletteById(Treasure);

    [Fact]
    public void The_dialog_spins_once_pays_and_closes_itself_and_without_a_spin_pays_nothing()
    {
        new RouletteSpinReward(Treasure, 3).ReceiveReward();
        Roulettes.ShowRouletteWindow(Treasure);
        Game.WaitFor("Strip/broom");
        Assert.Equal("500", TextOf("Strip/coins/Amount"));
        Assert.Equal(11, Settle().Count);

        Game.Advance(1f);
        Roulettes.ShowRouletteWindow(Treasure);
        Game.WaitFor(EconomyDialogs.DIALOG_ROULETTE_REWARD);
        Settle();
        // The totals cover both openings: 500 coins and one broom were won by the first, so
        // unchanged numbers here mean that the second added nothing.
        Assert.Equal((500, 1), (Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom)));
    }

    [Fact]
    public void A_spin_and_its_prize_are_in_the_save_at_once()
    {
        new RouletteSpinReward(Treasure, 1).ReceiveReward();
        // This save still holds the spin as unused. Whatever KillAndBoot reads back about the spin
        // and its prize must therefore have been written after the window was opened.
        StorageController.Instance.SaveAll();
        Roulettes.ShowRouletteWindow(Treasure);
        Game.WaitFor("Strip/broom");
        KillAndBoot();
        Assert.Equal((0, 500, 1), (Roulettes.GetAvailableSpins(), Progress.Coins, Controller.GetBoosterCount(BoosterType.Broom)));
    }

    [Fact]
    public void A_dialog_left_and_opened_again_flies_its_prizes_only_after_its_own_delay()
    {
        // Two spins, so that the second opening still has one to use after the first has taken its
        // own.
        Roulettes.AddFreeSpin(Treasure, RewardSourceType.Default);
        Roulettes.AddFreeSpin(Treasure, RewardSourceType.Default);
        Roulettes.ShowRouletteWindow(Treasure);
        Game.WaitFor("Strip/coins");
        Game.Advance(0.5f);
        Game.Press(Key.Escape);
        Game.WaitUntil(() => !Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_ROULETTE_REWARD));

        // The first opening's delay runs out while the second's still runs.
        Dialogs.Open(EconomyDialogs.DIALOG_ROULETTE_REWARD, null, Wheel);
        // At least 0.5 + 1.8 = 2.3 seconds have now passed since the first strip appeared, but
        // only 1.8 since the second opening. A timer left over from the first would already have
        // started the flights; the second's own has to start them within the next second.
        Game.Advance(1.8f);
        Assert.False(RewardAnimController.Instance.IsFlying);
        Game.WaitUntil(() => RewardAnimController.Instance.IsFlying, 1, "the second opening's flights");
        Settle();
    }

    [Fact]
    public void The_maps_roulette_button_shows_once_the_roulette_is_on()
    {
        // The level is set before the notification, because the button is refreshed in answer to
        // it and has to see the new value.
        Progress.Match3Level = ResourceManager.GetRouletteSettings().minMatch3Level - 1;
        UIMainController.Notify(UIEventType.RouletteUpdated);
        Assert.False(UIMainController.Hud!.GoSecretBank!.ActiveSelf);

        // The minimum is inclusive: the button shows at exactly this level and stays hidden one
        // below it.
        Progress.Match3Level = ResourceManager.GetRouletteSettings().minMatch3Level;
        UIMainController.Notify(UIEventType.RouletteUpdated);
        Assert.True(UIMainController.Hud!.GoSecretBank!.ActiveSelf);
    }

    [Fact]
    public void The_maps_wheel_spins_its_gift_then_a_won_spin_and_with_nothing_left_opens_the_bank()
    {
        Progress.Match3Level = ResourceManager.GetRouletteSettings().minMatch3Level;
        UIMainController.Notify(UIEventType.RouletteUpdated);
        // The first pass adds no spin and so lives on the gift. By the second pass the gift is
        // used up, and the tournament spin takes its place.
        foreach (var won in new[] { false, true })
        {
            if (won)
            {
                Roulettes.AddFreeSpin(Treasure, RewardSourceType.Tournament);
            }

            // Read before the tap, because the prize is already credited by the time the wheel's
            // dialog is found open.
            var coins = Progress.Coins;
            Game.Tap("RouletteButton");
            Game.WaitUntil(() => Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_ROULETTE_REWARD), 5, "the wheel");
            Assert.Equal(0, Roulettes.GetAvailableSpins());
            Assert.True(Progress.Coins > coins || Controller.GetBoosterCount(BoosterType.Broom) > 0, "the spin paid nothing");
            Game.WaitUntil(() => !Dialogs.IsDialogueOpened(EconomyDialogs.DIALOG_ROULETTE_REWARD), 10, "the wheel to close");
            Settle();
        }

        // Neither a gift nor a won spin is left, so the same button now leads to the bank.
        Assert.False(Roulettes.IsGiftAvailable(Wheel));
        Game.Tap("RouletteButton");
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("BankDialog"), 5, "the bank");
    }

    [Fact]
    public void Won_spins_go_before_bought_ones_and_later_spins_draw_from_the_last_set()
    {
        Assert.True(Roulettes.GetGiftSpin(Wheel));
        Roulettes.AddFreeSpin(Treasure, RewardSourceType.Purchase);
        Roulettes.AddFreeSpin(Treasure, RewardSourceType.Tournament);
        Restart();
        // One gift, one bought and one tournament spin make three, and the sum has to survive the
        // restart.
        Assert.Equal(3, Roulettes.GetAvailableSpins());

        var block = StorageController.Instance.SavesData.Roulette;
        // The bought spin was added first, yet the tournament one comes out first: the source
        // decides the order, not the time of the grant.
        Assert.True(block.UseSpin(Treasure, out var first) && first == RewardSourceType.Tournament);
        Assert.True(block.UseSpin(Treasure, out var second) && second == RewardSourceType.Purchase);
        // The code fixes the draw on the sector with index 5. The two UseSpin calls have taken the
        // bought and the won spin, so this one uses the gift.
        Roulettes.SetCheatCode("S5");
        Assert.True(Roulettes.Spin(Wheel, out var sector));
        Assert.Equal((5, 600), (sector!.Index, Progress.Coins));
        // A gift already taken is refused, even after its spin has been used.
        Assert.False(Roulettes.GetGiftSpin(Wheel));
    }

    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 2)]
    public void A_prize_whose_condition_fails_drops_out_of_the_draw(int level, int drawn)
    {
        // At level 20 the weights are 10, 0 and 30. A roll of 10 lies just past sector 0, skips
        // the weightless sector 1 and lands in sector 2. At level 19 the Pickle prize is not
        // allowed, its sector drops out, and sector 0 is the only one left with any weight.
        var set = InlineContent.Asset<RouletteSectorsSet>("""
            RouletteSectorsSet:
              sectors:
                - { index: 0, weight: 10, rewardsData: [[Coins, 1]] }
                - { index: 1, weight: 0, rewardsData: [[Coins, 2]] }
                - { index: 2, weight: 30, rewardsData: [[RouletteItem, 0, Pickle]] }
            """);
        Progress.Match3Level = level;
        Roulettes.AddFreeSpin("pets", RewardSourceType.Purchase);
        Rng.Source = new LoadedDice(10);
        Roulettes.Spin(new Roulette(new RouletteSettings { id = "pets", sectorsSets = [set] }), out var sector);
        Assert.Equal(drawn, sector!.Index);
        // A movement's label ends with the roulette's id and the source of the spin, and a
        // purchased spin is written as iap.
        Assert.All(Movements, movement => Assert.EndsWith("roulette_pets iap", movement));
    }
}
