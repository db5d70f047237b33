/*
 * Wins a match-3 level, spins the reel that follows it, and checks the wallet, the saved counters
 * and the labels on screen. Every test begins with RunTheShow, since the event has to be running
 * before a level is won. Most then set saved counters, rig the outcome and call
 * WinALevelAndContinue, which leaves the lever ready to pull. The pull makes the payment, the
 * animation shows it afterwards, and Collect leads back to the map. The tests therefore check the
 * saved sums and the displayed ones at separate moments.
 */
using Ulnavee.Game.Economy.Packs;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.OneReel;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Social;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Tests.Events.Reels;

/// <summary>The one-reel show: a won level ends with a spin whose prize is paid, feeds the jackpot, and opens the chest on the third key, once, however the game is stopped.</summary>
public sealed class OneReelShowTests : LevelFlowTest
{
    private OneReelDriver OneReel => Game.OneReel;

    /// <summary>
    /// Builds a new snapshot on each read, in the order keys, jackpot, chests won, so one assert
    /// can compare all three saved counters by value.
    /// </summary>
    private static OneReelSaveState State => new(OneReelDriver.Saved.chestKeyCount, OneReelDriver.Saved.jackpotCoinsCount, OneReelDriver.Saved.chestWinCount);

    /// <summary>The show runs from an hour ago, and the game has been started since, which counts its introduction as done.</summary>
    private void RunTheShow()
    {
        OneReel.Schedule();
        Restart();
        Game.Advance(2f);
    }

    /// <summary>Wins a story level and leaves its result, which brings the reel over the board.</summary>
    private void WinALevelAndContinue()
    {
        StartLevelFromMap();
        // Asserting the win here makes a lost level fail at once, not as a timeout on the result
        // dialog below.
        Assert.True(new LevelBot(Game).PlayLevel());
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        Game.Advance(6f);
        Press("CompleteLevelDialog", "Continue");
        OneReel.WaitForTheLever();
    }

    /// <summary>
    /// What a test reads after this has been through the save, so it shows whether a payout
    /// survived the kill and was not made twice.
    /// </summary>
    private void KillAndBoot()
    {
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(3f);
    }

    /// <summary>
    /// A coin prize counts twice: it is added to the wallet and also to the jackpot. A prize of 50
    /// would take the jackpot from 100 to 150.
    /// </summary>
    [Fact]
    public void A_won_level_spins_the_reel_whose_coins_are_paid_and_fed_to_the_jackpot_and_the_level_ends_on_collect()
    {
        RunTheShow();
        Assert.NotNull(OneReel.IconShown);
        Assert.Equal("100", OneReel.IconJackpot);
        // Only the kind of prize is fixed here. The amount is read from the spin later, and the
        // expected sums are built from it.
        OneReelDriver.Rig(OneReelDriver.Coins);

        WinALevelAndContinue();
        Assert.Equal("100", OneReel.JackpotShown);
        Assert.False(OneReel.CanCollect, "nothing to collect before the spin");
        // Read after the level has paid its own coins and just before the pull, so the difference
        // is the reel's prize alone.
        var coins = Progress.Coins;
        OneReel.PullTheLever();
        OneReel.WaitForThePayout();

        var prize = OneReelDriver.Reel!.Spin!.Prize;
        Assert.Equal(RewardType.Coins, prize.GetRewardType());
        Assert.Equal(coins + prize.GetAmount(), Progress.Coins);
        Assert.Equal(100 + prize.GetAmount(), OneReelDriver.Saved.jackpotCoinsCount);
        // The balance and the save already hold the new sums; the labels get three more seconds to
        // catch up.
        Game.Advance(3f);
        Assert.Equal($"{100 + prize.GetAmount()}", OneReel.JackpotShown);
        Assert.Equal($"{Progress.Coins}", OneReel.CoinsShown);
        Assert.False(OneReel.Shows("Inbox"), "the inbox waits out of sight, and still, while no chest opens");
        Game.Screenshot(ShotPath("reel-coins.png"));

        OneReel.Collect();
        WaitForTheMap();
        Assert.False(OneReel.IsOpen);
        Assert.False(Progress.Match3LevelStarted);

        KillAndBoot();
        // The same sums after a kill mean that the prize was neither lost nor paid again.
        Assert.Equal((coins + prize.GetAmount(), 100 + prize.GetAmount()), (Progress.Coins, OneReelDriver.Saved.jackpotCoinsCount));
        Assert.Equal($"{100 + prize.GetAmount()}", OneReel.IconJackpot);
    }

    [Fact]
    public void The_third_key_opens_the_chest_once_even_when_the_game_is_killed_while_the_reel_turns()
    {
        RunTheShow();
        OneReelDriver.Saved.chestKeyCount = 2;
        OneReelDriver.Rig(OneReelDriver.Key);
        WinALevelAndContinue();
        // Two saved keys light the first two slots as the reel opens, which leaves the third for
        // this spin.
        Assert.True(OneReel.KeyLit(1) && OneReel.KeyLit(2) && !OneReel.KeyLit(3));
        var coins = Progress.Coins;

        OneReel.PullTheLever();
        // Half a second falls while the reel still turns, so the asserts below prove that the
        // outcome is saved and paid at the pull, not when the reel stops.
        Game.Advance(0.5f);
        // The third key empties the key count to 0 and adds one chest, and the jackpot grows from
        // 100 to 110.
        Assert.Equal(new OneReelSaveState(0, 110, 1), State);
        Assert.Equal(coins + 250, Progress.Coins);

        KillAndBoot();
        Assert.Equal(new OneReelSaveState(0, 110, 1), State);
        Assert.Equal(coins + 250, Progress.Coins);
        Assert.False(OneReel.IsOpen);
    }

    [Fact]
    public void The_third_key_lights_its_slot_and_the_chest_pays_before_the_player_may_collect_and_later_chests_pay_the_last_prize()
    {
        RunTheShow();
        OneReelDriver.Saved.chestKeyCount = 2;
        // With two chests won already, this one pays 500 where the first pays 250, and the saved
        // count stays at 2.
        OneReelDriver.Saved.chestWinCount = 2;
        OneReelDriver.Rig(OneReelDriver.Key);
        WinALevelAndContinue();
        var coins = Progress.Coins;
        OneReel.PullTheLever();
        Assert.False(OneReel.Shows("Inbox"), "the inbox waits out of sight until the chest opens");
        // The slot lights before the chest pays, which gives a moment at which collecting must
        // still be refused.
        Game.WaitUntil(() => OneReel.KeyLit(3), 10f, "the third key's slot");
        Assert.False(OneReel.CanCollect, "the chest's prize is still to come");
        OneReel.WaitForThePayout();
        Game.Advance(2f);
        Assert.Equal($"{coins + 500}", OneReel.CoinsShown);
        Assert.Equal((coins + 500, 2, 0), (Progress.Coins, OneReelDriver.Saved.chestWinCount, OneReelDriver.Saved.chestKeyCount));

        // The chest's prize went to the inbox's badge, which came down over the chest and counts what waits there.
        Assert.Equal(-150f, OneReel.InboxBadge.AnchoredPosition.Y, 1f);
        // Compared with the live list of requests, so the check holds however many were waiting
        // there before.
        Assert.Equal($"{RequestsManager.Instance.requests.Count}", OneReel.InboxCountShown);
        Game.Screenshot(ShotPath("reel-chest.png"));
        OneReel.Collect();
        WaitForTheMap();
    }

    [Fact]
    public void The_jackpot_grows_by_ten_then_pays_everything_and_starts_again_at_a_hundred()
    {
        RunTheShow();
        OneReelDriver.Saved.jackpotCoinsCount = 150;
        OneReelDriver.Rig(OneReelDriver.Jackpot);
        WinALevelAndContinue();
        Assert.Equal("150", OneReel.JackpotShown);
        var coins = Progress.Coins;

        OneReel.PullTheLever();
        // No time passes between the pull and this check. The spin adds 10 to 150, pays out 160
        // and sets the jackpot back to 100.
        Assert.Equal((coins + 160, 100), (Progress.Coins, OneReelDriver.Saved.jackpotCoinsCount));

        // As the jackpot flies out its plate counts down while the coin counter counts up by as much.
        var inFlight = new HashSet<(int Jackpot, int Coins)>();
        Game.WaitUntil(() =>
        {
            inFlight.Add((int.Parse(OneReel.JackpotShown), int.Parse(OneReel.CoinsShown)));
            return OneReel.JackpotShown == "100";
        }, 20f, "the jackpot to be paid out");
        // At least one sampled moment must fall midway, with both labels adding up to the final
        // balance: when the plate shows 60, the counter must show coins + 100.
        Assert.Contains(inFlight, shown => shown.Jackpot is > 0 and < 160 && shown.Coins == coins + 160 - shown.Jackpot);
        Game.Advance(1f);
        Game.Screenshot(ShotPath("reel-jackpot.png"));
        Game.Advance(8f);
        Assert.Equal(("100", $"{coins + 160}"), (OneReel.JackpotShown, OneReel.CoinsShown));
        OneReel.Collect();
        WaitForTheMap();
    }

    [Theory]
    [InlineData(3, 10, 0)]
    [InlineData(12, 5, 5)]
    public void Beginners_get_brooms_rather_than_colour_bombs_and_the_odds_come_back_past_the_level(int level, int broom, int colourBomb)
    {
        RunTheShow();
        var boosters = OneReelDriver.Show.ReelPart!.GetPack<PercentageRewardPack>()!.GetPack(OneReelDriver.Boosters)!;
        // Takes the weight of the first element that holds the kind, and throws if there is none.
        int Weight(RewardType kind) => boosters.Rewars.First(element => element.rewardsData.Exists(reward => reward.type == kind)).weight;

        // Preparing at level 3 first puts the beginners' weights in place. The level 12 row then
        // proves that 5 and 5 come back, and the level 3 row that a second pass leaves the broom
        // at 10.
        Progress.Match3Level = 3;
        OneReelDriver.Show.PrepareRewards();
        Progress.Match3Level = level;
        OneReelDriver.Show.PrepareRewards();
        Assert.Equal((broom, colourBomb), (Weight(RewardType.BoosterBroom), Weight(RewardType.BoosterIcecreamBox)));
    }

    [Fact]
    public void The_reel_opened_on_the_map_closes_at_once_and_the_back_key_cannot_leave_it_mid_spin()
    {
        RunTheShow();
        // Opened directly, with no won level behind it, the reel must be gone within half a
        // second.
        Dialogs.Open(OneReelShowConstants.DialogId, null, OneReelDriver.Show);
        Game.Advance(0.5f);
        Assert.False(OneReel.IsOpen);

        OneReelDriver.Rig(OneReelDriver.Lives);
        WinALevelAndContinue();
        OneReel.PullTheLever();
        // Pressed while the reel turns; the window must stay, and the spin must still pay and be
        // collected as usual.
        Game.Press(Key.Escape);
        Game.Advance(0.3f);
        Assert.True(OneReel.IsOpen);
        OneReel.WaitForThePayout();
        OneReel.Collect();
        WaitForTheMap();
    }

    private sealed record OneReelSaveState(int Keys, int Jackpot, int Chests);
}
