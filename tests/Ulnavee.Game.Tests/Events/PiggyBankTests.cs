/*
 * Plays the piggy bank through the headless game: levels are won by a bot, and the safe, its
 * question and the store's sheet are tapped through PiggyBankDriver. Each test begins with
 * RunTheBank, then usually sets Bank.Balance by hand to stand at the tier it needs. What was paid
 * is judged by comparing Progress.Coins with a value taken before the purchase, together with the
 * balance left in the bank. Tests about paying once also restart the game and compare again, since
 * a second delivery could come at the next start.
 */
using Ulnavee.Game.Events.PiggyBank;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Match3.Flow;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Tests.Events;

/// <summary>The piggy bank: won levels fill it, a purchase breaks it, and it pays once, however the player taps or quits.</summary>
public sealed class PiggyBankTests : LevelFlowTest
{
    private PiggyBankDriver PiggyBank => Game.PiggyBank;

    /// <summary>
    /// Asks the driver on each use, so no test carries a bank object across a restart.
    /// </summary>
    private static PiggyBankEventItem Bank => PiggyBankDriver.Bank;

    /// <summary>
    /// Reads the label as drawn, which may trail Bank.Balance while the coins are still in flight.
    /// </summary>
    private string BankOverTheMascot => Game.Find("Match3ZarerDialog/Figure/Happy/Rewards/Count/Text")!.Get<Label>()!.PlainText;

    /// <summary>The bank runs from an hour ago, and the game has been started since, which counts its introduction as done.</summary>
    private void RunTheBank()
    {
        PiggyBank.Schedule();
        Restart();
        Game.Advance(2f);
    }

    [Fact]
    public void A_won_level_puts_twice_its_coins_into_the_bank_while_the_mascot_shows_them_fly_in_and_a_restart_keeps_them()
    {
        RunTheBank();
        Assert.NotNull(PiggyBank.IconShown);
        Assert.Equal("0", PiggyBank.IconCoins);
        // Starts ten short of 300, the figure the safe names when the bank is too small to break.
        // A win of five coins or more, doubled, carries it past that mark, and the half-way
        // message is expected further down.
        Bank.Balance = 290;

        StartLevelFromMap();
        Assert.True(new LevelBot(Game).PlayLevel());
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("CompleteLevelDialog"), 30, "the level-complete dialog");
        var won = Bank.GetPart<PiggyBankMatch3TaskLogic>()!.CoinsReward;
        // With nothing won, the balance checks below would hold even if the level had put nothing
        // into the bank.
        Assert.True(won > 0);
        Assert.Equal(290 + 2 * won, Bank.Balance);

        // The bank over the mascot starts from what it held and counts up as the coins land.
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("PiggyBankMatch3PartDialog"), 5, "the bank beside the result");
        // Short enough that no coin has landed: the balance already holds the win, while the label
        // still shows the old 290.
        Game.Advance(0.2f);
        Assert.Equal("290", BankOverTheMascot);

        // It springs up over the mascot as it opens.
        var bank = Game.Find("Match3ZarerDialog/Figure/Happy/Rewards")!.Transform;
        // The distance from 1 is taken either way, because a spring may be under or over its
        // resting size; half a second later it must be within 0.01 of it.
        Assert.True(Math.Abs(bank.LocalScale.X - 1) > 0.02f, $"the bank is still springing up at {bank.LocalScale.X}");
        Game.Advance(0.5f);
        Assert.Equal(1f, bank.LocalScale.X, 0.01f);
        Assert.True(Dialogs.IsDialogueOpened("PiggyBankPointDialog"));
        Assert.Equal(1, Bank.ShouldShowHalfflowMessage);
        Game.Advance(7f);
        Assert.Equal($"{290 + 2 * won}", BankOverTheMascot);

        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Assert.False(Dialogs.IsDialogueOpened("PiggyBankMatch3PartDialog") || Dialogs.IsDialogueOpened("PiggyBankPointDialog"));
        Game.Advance(1f);
        // The journal may or may not come up on the map, so it is closed only when it does and the
        // test goes on alike in both cases.
        if (Dialogs.IsDialogueOpened("JournalDialog"))
        {
            Game.Tap("JournalDialog/Panel/Close");
            Game.WaitUntil(() => !Dialogs.IsDialogueOpened("JournalDialog"), 5f, "the journal to close");
        }

        Assert.Equal($"{290 + 2 * won}", PiggyBank.IconCoins);

        // With the network off across the restart, the balance and the message count have to come
        // from what the device itself saved.
        Game.Network.IsReachable = false;
        Game.KillAndRestart(TimeSpan.FromMinutes(5));
        Game.BootToMap();
        SkipOpeningScene();
        Assert.Equal((290 + 2 * won, 1), (Bank.Balance, Bank.ShouldShowHalfflowMessage));
        Assert.Equal($"{290 + 2 * won}", PiggyBank.IconCoins);
    }

    [Fact]
    public void A_bank_below_its_first_tier_cannot_be_broken_and_a_full_one_fills_no_further()
    {
        RunTheBank();
        Bank.Balance = 120;
        PiggyBank.TapIcon();
        Assert.False(PiggyBank.CanBuy);
        Assert.Equal("120", PiggyBank.Coins);
        Assert.Contains("300", PiggyBank.About);
        PiggyBank.Close();

        var logic = Bank.GetPart<PiggyBankMatch3TaskLogic>()!;
        Bank.Balance = 1490;
        // Ten coins count twice, so 1490 + 20 would make 1510; the bank stops at its cap of 1500.
        logic.OnSendRewardsAfterConvert(10);
        Game.Advance(1f);
        Assert.Equal((1500, true, "Full!"), (Bank.Balance, Bank.IsFull, PiggyBank.IconCoins));
        // A full bank takes none of these 40 coins, yet the logic still records them as the
        // level's reward.
        logic.OnSendRewardsAfterConvert(40);
        Assert.Equal((1500, 40), (Bank.Balance, logic.CoinsReward));
        // The cap holds in the setter too, so a balance written directly cannot pass it either.
        Bank.Balance = 5000;
        Assert.Equal(1500, Bank.Balance);
    }

    /// <summary>
    /// 500 lies between the first tier and the cap, so the safe asks before breaking, and breakTaps
    /// says how often that answer is tapped. 1500 is full and goes straight to the store, so there
    /// breakTaps has no effect. Three taps on pay must still give the coins once.
    /// </summary>
    [Theory]
    [InlineData(500, 1, 1)]
    [InlineData(500, 3, 3)]
    [InlineData(1500, 2, 1)]
    public void Breaking_the_bank_pays_its_coins_once_and_empties_it(int balance, int breakTaps, int payTaps)
    {
        RunTheBank();
        Bank.Balance = balance;
        var coins = Progress.Coins;
        PiggyBank.TapIcon();
        Assert.True(PiggyBank.CanBuy);
        PiggyBank.TapBuy();
        if (balance < Bank.MaxBalance)
        {
            PiggyBank.BreakOnTheQuestion(breakTaps);
        }
        else
        {
            Assert.False(PiggyBank.AsksFirst);
        }

        PiggyBank.Pay(payTaps);
        PiggyBank.TakeThePayment();
        Game.Advance(2f);
        Assert.Equal(coins + balance, Progress.Coins);
        Assert.Equal(0, Bank.Balance);
        Assert.False(PiggyBank.IsOpen);
        Assert.Equal("0", PiggyBank.IconCoins);

        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        // Leaves time for a purchase still pending to be delivered a second time, which would show
        // as extra coins.
        Game.Advance(5f);
        Assert.Equal((coins + balance, 0), (Progress.Coins, Bank.Balance));
    }

    [Fact]
    public void A_purchase_cancelled_on_the_sheet_keeps_the_coins_in_the_bank_and_the_safe_can_still_be_closed()
    {
        RunTheBank();
        Bank.Balance = 500;
        var coins = Progress.Coins;
        PiggyBank.TapIcon();
        PiggyBank.TapBuy();
        PiggyBank.BreakOnTheQuestion();
        Game.WaitUntil(() => Game.CanTap("PaymentSheet/Sheet/Buttons/Cancel"), 10f, "the store's sheet");
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        Game.Advance(3f);
        // Cancelling leaves both sides as they were: no coins reach the player and the bank still
        // holds its 500.
        Assert.Equal((coins, 500), (Progress.Coins, Bank.Balance));
        Assert.True(PiggyBank.IsOpen && PiggyBank.CanBuy);
        PiggyBank.Close();
        Assert.False(PiggyBank.IsOpen);
    }

    [Fact]
    public void A_purchase_paid_just_before_a_kill_is_delivered_once_after_the_restart()
    {
        RunTheBank();
        Bank.Balance = 600;
        // Puts the hand-set 600 into the save, so the restarted game has the same bank that the
        // payment was made for.
        StorageController.Instance.SaveAll();
        var coins = Progress.Coins;
        PiggyBank.TapIcon();
        PiggyBank.TapBuy();
        PiggyBank.BreakOnTheQuestion();
        // The payment goes through but is never taken in the game, so its delivery is left to the
        // next start.
        PiggyBank.Pay();

        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => Progress.Coins == coins + 600, 60f, "the purchase to be delivered");
        Game.Advance(5f);
        Assert.Equal((coins + 600, 0), (Progress.Coins, Bank.Balance));

        // A second restart shows that the delivered purchase is settled and does not come back.
        Game.KillAndRestart(TimeSpan.FromMinutes(1));
        Game.BootToMap();
        SkipOpeningScene();
        Game.Advance(10f);
        Assert.Equal((coins + 600, 0), (Progress.Coins, Bank.Balance));
    }

    [Fact]
    public void The_full_bank_message_skips_two_of_every_three_times_and_a_purchase_attempt_starts_both_counts_again()
    {
        RunTheBank();
        // Every call moves the count on, so the six are run once, in order, and kept in a list:
        // shown, skipped twice, shown, skipped twice.
        var shown = Enumerable.Range(0, 6).Select(_ => Bank.ShouldShowOverflowPopup()).ToList();
        Assert.Equal([true, false, false, true, false, false], shown);
        // A count of 1 stands just after a showing, so the half-way message is due to be skipped.
        Bank.ShouldShowHalfflowMessage = 1;
        Assert.False(Bank.ShouldShowHalfFlowPopup());

        Bank.Balance = 400;
        PiggyBank.TapIcon();
        PiggyBank.TapBuy();
        // Only the buy button has been tapped and the question is still open, so the attempt alone
        // resets the counts, with nothing paid.
        Assert.True(PiggyBank.AsksFirst);
        Assert.Equal((0, true), (Bank.OverflowAttempts, Bank.ShouldShowHalfFlowPopup()));
    }

    [Fact]
    public void A_subscriptions_boost_fills_the_bank_faster_until_it_is_removed()
    {
        RunTheBank();
        var segment = Bank.GetCurrentSegment()!;
        var logic = Bank.GetPart<PiggyBankMatch3TaskLogic>()!;
        // The boost takes the place of the usual doubling and does not multiply it: 10 × 3 = 30,
        // then 10 × 2 = 20 once it is removed, which makes 50. Stacked on the doubling, it would
        // come to 80.
        segment.BoostMultiplicator(3);
        logic.OnSendRewardsAfterConvert(10);
        segment.BoostMultiplicator(null);
        logic.OnSendRewardsAfterConvert(10);
        Assert.Equal(50, Bank.Balance);
    }
}
