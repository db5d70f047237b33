/*
 * Covers the daily bonus as the bank shows and pays it: which days are owed, that closing the bank
 * collects them, and that no order of taps, restart or kill pays them twice. OpenDays puts the
 * calendar into a chosen state, the Bank driver opens, taps and closes the dialog, and Paid sums
 * up the coins, boosters and last collected day. The constructor raises the player to the bonus's
 * minimum level, without which the bank hides the days. Several checks stand right after a tap
 * with no time advanced, and so demand an immediate effect.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Events.Calendar;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Quests.Model;
using Ulnavee.Game.Server;
using Ulnavee.Game.Tests.Economy;
using Ulnavee.Game.Tests.Events;
using Ulnavee.Game.UI.Windows;
using Ulnavee.Game.Economy.Boosters;

namespace Ulnavee.Game.Tests.Offers.Bank;

/// <summary>
/// The daily bonus in the bank: the calendar's button leads there, the list shows today beside the packs, and the open days
/// are collected as the bank closes. Day 3 pays 75 coins, and days 1 to 3 together 125 coins and an ice-cream booster.
/// </summary>
public sealed class BankDailyBonusTests : EconomyTest
{
    public BankDailyBonusTests()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Progress.Match3Level = Bonus.Data.minLevelToStart;
    }

    /// <summary>
    /// Read through Controller each time, so that after KillAndBoot it is the controller loaded
    /// from the save, not the one that died.
    /// </summary>
    private static DailyBonusController Bonus => Controller.DailyBonus;

    private BankDriver Bank => Game.Bank;

    [Fact]
    public void The_calendars_button_opens_the_bank_on_today_and_closing_it_collects_every_open_day_once()
    {
        OpenDays(today: 3, collected: 0);
        Game.Festival.Schedule(TimeSpan.FromDays(3));
        Controller.Calendar.LoadDataFromServer();
        Game.Advance(2f);
        QuestSystem.Instance.GetQuestByName("L1Q13PlantNewTrees")!.Status = Quest.State.Complete;
        // The quest's status was set directly, so the HUD is told to bring the calendar icon up to
        // date before the calendar is opened.
        UIMainController.Hud!.UpdateCalendarIcon();
        Game.EventCalendar.Open().CollectDailyBonus();
        Bank.WaitUntilOpen();

        Assert.Equal(["BankDialog"], OpenDialogs);
        Assert.True(Bank.ShowsDailyBonus);
        Assert.Equal(3, Bank.Today);
        Assert.Equal([BankDriver.Special, "Coins1", "Coins2", "Coins3"], Bank.PacksShown);
        Game.Screenshot(ShotPath("bank-with-daily-bonus.png"));
        Assert.True(Bank.CanTap("Panel/Main/Body/Shop/Row/Content/SpecialCard/Buy"));
        Assert.False(Bank.CanTap("Panel/Main/Body/Shop/Row/Content/Coins3/Buy"));

        Bank.Close();
        // Day 1 pays 50 coins, day 2 the booster and day 3 another 75: 125 coins, one booster,
        // last day 3.
        Assert.Equal((125, 1, 3), Paid);
        Assert.Equal(["Rewarded 50 Coins daily_bonus_1 location", "Rewarded 1 DoubleIcecream daily_bonus_2 location",
            "Rewarded 75 Coins daily_bonus_3 location"], Movements);

        KillAndBoot();
        SkipOpeningScene();
        Assert.Equal((125, 1, 3), Paid);
        // Opening and closing the bank again is the act that collects, so the unchanged totals
        // show that the save remembers the days as paid.
        Bank.OpenFromMap().Close();
        Assert.Equal((125, 1, 3), Paid);
    }

    /// <summary>
    /// Each string is one run of the test, its taps parted by spaces and made in that order.
    /// </summary>
    public static TheoryData<string> TapOrders => ["collect collect close close", "close close back", "back close collect", "collect back back", "more back close"];

    [Theory]
    [MemberData(nameof(TapOrders))]
    public void Whatever_the_order_of_taps_the_open_days_are_paid_once(string taps)
    {
        OpenDays(today: 3, collected: 0);
        Bank.OpenFromMap();
        foreach (var tap in taps.Split(' '))
        {
            switch (tap)
            {
                case "collect":
                    // Taps the spot without requiring a button that can take it, since an earlier
                    // tap may have collected the days or closed the bank already.
                    Bank.TapWhere("Panel/Main/Body/Bonus/Today/Collect");
                    break;
                case "close":
                    Bank.TapWhere("Panel/Close");
                    break;
                case "more":
                    Bank.TapWhere("Panel/Main/Body/Shop/More");
                    break;
                case "back":
                    Game.Press(Key.Escape);
                    Assert.True(Bank.ShowsDailyBonus, "the days are collected where the player sees them");
                    break;
            }

            // A tenth of a second is short enough for the next tap to land while the last one is
            // still being played out.
            Game.Advance(0.1f);
        }

        Bank.WaitUntilClosed();
        Game.Advance(3f);
        Assert.Equal((125, 1, 3), Paid);
        Assert.Empty(OpenDialogs);
    }

    /// <summary>The last day of a cycle without an extra reward left: the game dies while the days are being ticked off.</summary>
    [Fact]
    public void A_kill_while_the_days_are_ticked_off_pays_them_once_and_the_next_day_starts_a_new_cycle()
    {
        // With the extra reward already taken, closing pays only days 24 and 25, and the bank
        // stays to tick them off.
        Bonus.ExtraRewardId = 1;
        OpenDays(today: 25, collected: 23);
        Bank.OpenFromMap();
        var coins = Progress.Coins;

        Bank.TapClose();
        Game.Advance(0.1f);
        // The 500 coins are in the progress a tenth of a second after the tap, before the ticking
        // ends. The kill can therefore neither lose them nor leave them to be paid again at the
        // next boot.
        Assert.Equal(coins + 500, Progress.Coins);
        KillAndBoot();
        SkipOpeningScene();
        Assert.Equal(coins + 500, Progress.Coins);

        // The next morning.
        Bonus.LastUpdateDate -= (int)TimeSpan.FromDays(1).TotalSeconds;
        // With its last update moved back a day, Refresh sees a new day. Day 25 was the last, so
        // the cycle restarts at day 1 with nothing collected; that day's 50 coins make 550 in all.
        Bonus.Refresh();
        Assert.Equal((1, 0), (Bonus.CurrentDay, Bonus.LastRewardDay));
        Bank.OpenFromMap();
        Assert.Equal(1, Bank.Today);
        Bank.Close();
        Assert.Equal(coins + 550, Progress.Coins);
    }

    [Fact]
    public void The_extra_reward_closes_the_bank_at_once_and_pays_once()
    {
        OpenDays(today: 25, collected: 24);
        Bank.OpenFromMap();
        var coins = Progress.Coins;

        Bank.TapClose();
        // Checked before any time passes: with the extra reward due, the bank does not stay open
        // to tick off days.
        Assert.False(Bank.IsOpen);
        Game.Advance(3f);
        Assert.Equal(coins + 2500, Progress.Coins);
        // Both day counters are back at 0, and ExtraRewardId has moved to 1, the state that the
        // test above sets up by hand.
        Assert.Equal((0, 0, 1), (Bonus.CurrentDay, Bonus.LastRewardDay, Bonus.ExtraRewardId));
    }

    [Fact]
    public void Offline_or_before_its_level_the_bank_closes_at_once_and_pays_nothing()
    {
        OpenDays(today: 3, collected: 0);
        GameServer.Instance.SetOnline(false);
        Bank.OpenFromMap();
        Assert.True(Bank.ShowsNoConnection);
        Bank.TapClose();
        Assert.False(Bank.IsOpen);

        GameServer.Instance.SetOnline(true);
        // One level below the minimum, the bonus is missing altogether, whereas offline it showed
        // its notice.
        Progress.Match3Level = Bonus.Data.minLevelToStart - 1;
        Bank.OpenFromMap();
        Assert.False(Bank.ShowsDailyBonus);
        Bank.TapClose();
        Assert.False(Bank.IsOpen);
        Assert.Equal((0, 0, 0), Paid);
    }

    [Fact]
    public void The_questions_list_opens_with_a_row_for_each_question()
    {
        Bank.OpenFromMap().OpenFaq();
        Game.Tap("BankInfoDialog/Panel/Questions");
        var list = Game.WaitFor("BankInfoDialog/Panel/Questions/List").Get<AnchoredRect>()!;
        // Four questions at a row height of 50 each make 200.
        Assert.Equal(4 * 50, list.Rect.Height, precision: 1);
        Game.Tap("BankInfoDialog/Panel/Questions/List/What is the special offer?");
        Assert.Equal("What is the special offer?", Game.Find("BankInfoDialog/Panel/Questions/Caption")!.Get<Label>()!.PlainText);
    }

    /// <summary>Coins, ice-cream boosters, and the last day collected.</summary>
    private static (int Coins, int Boosters, int Collected) Paid =>
        (Progress.Coins, StorageController.Instance.SavesData.GetBoosterCount(BoosterType.DoubleIcecream), Bonus.LastRewardDay);

    private static void OpenDays(int today, int collected)
    {
        // Refresh comes first because it can move both day counters itself, as on a new day; the
        // values assigned afterwards then stand.
        Bonus.Refresh();
        (Bonus.CurrentDay, Bonus.LastRewardDay) = (today, collected);
    }
}
