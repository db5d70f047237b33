/*
 * Checks that closing the bank without a purchase brings up the offer of a video, and that
 * watching it adds its coins to the wallet. The tests schedule the bank-exit ad event first, then
 * open and close the bank from the map and look at which windows are open. Tutorials are marked as
 * played before the tests begin.
 */
using Ulnavee.Game.Economy.Calendar;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Tests.Offers.Bank;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Ads;

public sealed class BankExitVideoTests : GameTest
{
    private const string Dialog = "WatchAdsDialog";

    public BankExitVideoTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void Leaving_the_bank_without_buying_offers_coins_for_a_video()
    {
        Game.AdEvents.Schedule(("AdsBankExit", AdEventsDriver.Placement("BankExit", cooldown: 60, dayLimit: 3, AdEventsDriver.Coins60)));
        var coins = Wallet.CoinBalance;

        Game.Bank.OpenFromMap().Close();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 5f, "the offer of a video");
        Game.Advance(0.7f);
        Game.Tap($"{Dialog}/Panel/Offer/View/Play");
        Game.AdVideo.WatchToTheEnd();

        Game.WaitUntil(() => Dialogs.IsDialogueOpened("VideoRewardDialog"), 5f, "the rewards");
        Assert.Equal(coins + 60, Wallet.CoinBalance);
    }

    [Fact]
    public void The_daily_bonus_collected_on_the_way_out_is_no_purchase_and_the_video_is_still_offered()
    {
        var bonus = Controller.DailyBonus;
        // Makes one bonus due: the level reaches the required minimum before Refresh, then day 1
        // is set against a last rewarded day of 0.
        Progress.Match3Level = bonus.Data.minLevelToStart;
        bonus.Refresh();
        (bonus.CurrentDay, bonus.LastRewardDay) = (1, 0);
        Game.AdEvents.Schedule(("AdsBankExit", AdEventsDriver.Placement("BankExit", cooldown: 60, dayLimit: 3, AdEventsDriver.Coins60)));
        var coins = Wallet.CoinBalance;

        Game.Bank.OpenFromMap().Close();

        Game.WaitUntil(() => Dialogs.IsDialogueOpened(Dialog), 10f, "the offer of a video");
        // The move from 0 to 1 shows the bonus was collected, so the coins have grown before any
        // video is watched.
        Assert.Equal(1, bonus.LastRewardDay);
        Assert.True(Wallet.CoinBalance > coins);
    }

    [Fact]
    public void Without_a_video_to_show_the_bank_closes_alone()
    {
        // The placement is for the Low status, which this player does not have, so no video
        // matches.
        Game.AdEvents.Schedule(("AdsBankExit", AdEventsDriver.Placement("BankExit", cooldown: 60, dayLimit: 3, AdEventsDriver.Coins60, status: "Low")));

        Game.Bank.OpenFromMap().Close();
        Game.Advance(2f);
        Assert.Empty(OpenDialogs);
    }
}
