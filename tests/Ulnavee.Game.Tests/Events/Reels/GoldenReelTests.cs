/*
 * Checks the golden reel both through its screens and directly on its model. Most tests call
 * RunTheReel, read the rules, then buy a spin through GoldenReelDriver. The saved spinCount tells
 * when a spin has been delivered, and the change in Progress.Coins gives what it paid. Restarts
 * then show that the same payment is not delivered twice. The last test skips the store and calls
 * Spin itself to follow the cycle of reward tables.
 */
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Events.GoldenReel;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Events.Reels;

/// <summary>The golden reel: its rules come first, a bought spin pays a heap of coins through a cycle of tables, once, however the game is stopped.</summary>
public sealed class GoldenReelTests : GameTest
{
    /// <summary>
    /// Makes a new driver on each read, so nothing a test relies on should be kept in the driver.
    /// </summary>
    private GoldenReelDriver GoldenReel => Game.GoldenReel;

    private void RunTheReel()
    {
        // Tutorials are marked as played first so that none gets in the way of the rules. Qualify
        // comes before Schedule, so the player already has level 8 and the two quests when the
        // game hears of the reel.
        Tutorials.TutorialsPlayed.MarkAll();
        GoldenReel.Qualify().Schedule();
    }

    private void KillAndBoot()
    {
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
    }

    [Fact]
    public void The_rules_come_first_then_a_bought_spin_pays_its_heap_and_lights_a_lamp_and_the_stage_stays_while_it_shows()
    {
        RunTheReel();
        Assert.NotNull(GoldenReel.IconShown);
        Assert.Equal(1f, GoldenReelDriver.Saved.seqmentId);
        Game.WaitUntil(() => GoldenReel.RulesShown, 10f, "the rules");
        Game.Advance(1f);
        Game.Screenshot(ShotPath("golden-rules.png"));
        GoldenReel.ReadTheRules();
        Assert.True(GoldenReelDriver.Saved.infoWasLooked);
        Game.Screenshot(ShotPath("golden-main.png"));
        Assert.Contains("1.99", GoldenReel.Price);
        Assert.Equal(0, GoldenReel.LampsLit);
        var coins = Progress.Coins;

        GoldenReel.TapPrice();
        GoldenReel.Pay();
        // Waits on the saved count and not on the prize window: the coins are already paid by
        // then, while the window comes up later.
        Game.WaitUntil(() => GoldenReelDriver.Saved.spinCount == 1, 60f, "the spin to be delivered");
        var won = Progress.Coins - coins;
        // The prize is drawn by chance, so only its range can be checked.
        Assert.InRange(won, 300, 1000);
        Assert.Equal(1, GoldenReel.LampsLit);
        Game.Advance(0.8f);
        Game.Screenshot(ShotPath("golden-spin.png"));
        // Both ways out are shut while the spin is shown: the cross cannot be tapped, and Escape
        // leaves the stage open.
        Assert.False(GoldenReel.CanTap("Close"));
        Game.Press(Key.Escape);
        Game.Advance(0.5f);
        Assert.True(GoldenReel.IsOpen, "the stage stays while its spin is shown");

        Game.WaitUntil(() => GoldenReel.PrizeShown, 10f, "the prize");
        Game.Advance(1.5f);
        Game.Screenshot(ShotPath("golden-prize.png"));
        GoldenReel.TakeThePrize();
        Game.Screenshot(ShotPath("golden-stage.png"));
        GoldenReel.TapClose();
        GoldenReel.WaitUntilClosed();

        KillAndBoot();
        Assert.Equal((coins + won, 1, true), (Progress.Coins, GoldenReelDriver.Saved.spinCount, GoldenReelDriver.Saved.isSpinOnce));
    }

    [Fact]
    public void A_player_new_to_the_island_is_not_offered_the_golden_reel()
    {
        // Qualify is left out on purpose, so the reel is running on the server but this player has
        // not met its terms.
        GoldenReel.Schedule();
        Game.Advance(2f);
        Assert.Null(GoldenReel.IconShown);
        Assert.False(GoldenReel.RulesShown);
    }

    [Fact]
    public void A_spin_paid_just_before_a_kill_is_delivered_once_after_the_restart()
    {
        RunTheReel();
        GoldenReel.ReadTheRules();
        StorageController.Instance.SaveAll();
        var coins = Progress.Coins;
        GoldenReel.TapPrice();
        // The kill follows the payment at once, with no wait for delivery, so the spin can only
        // arrive after the restart.
        GoldenReel.Pay();

        KillAndBoot();
        Game.WaitUntil(() => GoldenReelDriver.Saved.spinCount == 1, 60f, "the spin to be delivered");
        var won = Progress.Coins - coins;
        Assert.InRange(won, 300, 1000);

        KillAndBoot();
        // Gives a repeated delivery ten seconds to show itself before the coins and the count are
        // compared.
        Game.Advance(10f);
        Assert.Equal((coins + won, 1), (Progress.Coins, GoldenReelDriver.Saved.spinCount));
    }

    [Fact]
    public void Offline_the_price_button_asks_for_the_internet_and_starts_no_purchase()
    {
        RunTheReel();
        GoldenReel.ReadTheRules();
        // The network goes only after the reel is open, since the event itself is learned from the
        // server.
        Game.Network.IsReachable = false;
        GoldenReel.TapPrice();
        Game.Advance(1f);
        Assert.True(Dialogs.IsDialogueOpened("LostConnectionDialog"));
        Assert.Null(Game.Find("PaymentSheet/Sheet"));
        Game.Network.IsReachable = true;
    }

    [Fact]
    public void Spins_cycle_through_their_tables_and_each_heap_stands_for_two_neighbouring_prizes()
    {
        RunTheReel();
        var reel = GoldenReelDriver.Reel;
        var segment = reel.GetCurrentSegment()!;
        List<(int Count, int Won)> spins = [];
        for (var i = 0; i < 6; i++)
        {
            // Read before Spin, which moves the count on; after the fourth spin it goes from 3
            // back to 0.
            var count = GoldenReelDriver.Saved.spinCount;
            spins.Add((count, reel.Spin().GetCoinsValue()));
        }

        Assert.Equal([0, 1, 2, 3, 0, 1], spins.Select(spin => spin.Count));
        int[] Table(WeightedFloatRewardPackLike pack) => [.. pack.Select(reward => reward.GetAmount())];
        // Count 0 occurs twice in six spins. The first time isSpinOnce is false and the opening
        // table applies; once the cycle has come round it is true, and the lookup gives
        // DefaultRewardPack, as spins[4] shows.
        var first = Table(new(segment.GetRewardPack(0, isSpinOnce: false)!.GetAllRewards()));
        var fourth = Table(new(segment.GetRewardPack(3, isSpinOnce: true)!.GetAllRewards()));
        Assert.Contains(spins[0].Won, first);
        Assert.Contains(spins[3].Won, fourth);
        Assert.Contains(spins[4].Won, Table(new(segment.DefaultRewardPack!.GetAllRewards())));
        Assert.Same(segment.DefaultRewardPack, segment.GetRewardPack(0, isSpinOnce: true));

        // Neighbouring prizes share one picture, so the prize at index 5 gets picture 5 / 2 = 2,
        // the same as index 4. An amount of 7, far below the least win of 300, gets picture 0.
        Assert.Equal(2, reel.GetRewardArtIndex(new CoinsReward(first[5]), 0, isSpinOnce: false));
        Assert.Equal(0, reel.GetRewardArtIndex(new CoinsReward(7), 0, isSpinOnce: false));
    }

    /// <summary>
    /// Naming the parameter type of Table lets its calls wrap a pack's rewards with a bare
    /// new(...).
    /// </summary>
    private sealed class WeightedFloatRewardPackLike(List<BaseReward> rewards) : List<BaseReward>(rewards);
}
