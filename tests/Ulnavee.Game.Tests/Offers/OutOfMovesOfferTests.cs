/*
 * Runs a level out of moves and buys the products that a scheduled event shows in the out-of-moves
 * dialog, for coins or on the payment sheet. Each test schedules the event on the map, sets the
 * coins and then calls RunOutOfMoves, which starts the level and stops at the open dialog. Results
 * are read from the coins, the session's move count and the deposit history. The event's data
 * comes from Offer, whose amounts the expected numbers follow.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>Products that an event adds beside the out-of-moves deal: bought, they play the level on.</summary>
public sealed class OutOfMovesOfferTests : LevelFlowTest
{
    private const int Price = 200;

    private static TestStore Store => (TestStore)Device.Store;

    [Fact]
    public void Moves_bought_for_coins_beside_the_deal_play_on_once_and_close_the_dialog()
    {
        Schedule("OutOfMovesOffer", Offer(segment: 0));
        SetCoins(Price + 30);
        RunOutOfMoves();
        Assert.True(Game.OutOfMovesOffer.ShowsOffer);
        Assert.Equal("+5", Game.OutOfMovesOffer.TextOf("Panel/Offer/First/Rewards/moves/Count"));

        Game.OutOfMovesOffer.Buy("First", taps: 3);
        Game.OutOfMovesOffer.WaitUntilClosed();
        Game.WaitUntil(() => IsPlaying, 10, "the level to go on");
        // 230 coins less the price of 200 leave 30, and the five moves are those of a single
        // purchase despite three taps.
        Assert.Equal((30, 5), (Progress.Coins, SessionAssistant.Instance.MovesCount));
        Assert.DoesNotContain("TryLevelAgainDialog", OpenDialogs);
    }

    [Fact]
    public void Moves_bought_on_the_sheet_beside_the_deal_are_paid_once_and_play_on()
    {
        Schedule("OutOfMovesOffer", Offer(segment: 0));
        SetCoins(Price);
        RunOutOfMoves();
        Game.OutOfMovesOffer.Buy("Second", taps: 3);
        Assert.Equal("A helping hand for a level", Store.Sheet!.ProductText);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");

        Game.OutOfMovesOffer.WaitUntilClosed(30f);
        Game.WaitUntil(() => IsPlaying, 10, "the level to go on");
        Game.Advance(5f);
        // The sheet takes no coins, and the product's coin reward is 0 here, so the balance stays
        // at 200 while the level gains ten moves.
        Assert.Equal((Price, 10), (Progress.Coins, SessionAssistant.Instance.MovesCount));
        Assert.Equal(1, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);
    }

    [Fact]
    public void A_cancelled_sheet_leaves_the_offer_to_buy_and_closing_the_dialog_takes_it_away()
    {
        Schedule("OutOfMovesOffer", Offer(segment: 0));
        SetCoins(Price);
        RunOutOfMoves();
        Game.OutOfMovesOffer.Buy("Second");
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        // Waits for the button to be tappable again, not just for the sheet to go, since the offer
        // must stay on sale after a cancel.
        Game.WaitUntil(() => Game.CanTap("OutOfMovesDialog/Panel/Offer/Second/Buy/store"), 10f, "the offer to be on sale again");
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);

        Press("OutOfMovesDialog", "Panel/Close");
        Press("TryLevelAgainDialog", "Map");
        WaitForTheMap();
        Assert.Equal((Price, 0), (Progress.Coins, StorageController.Instance.IAPHistory.GetTotalDepositsCount()));
    }

    [Fact]
    public void A_product_paid_before_a_kill_grants_what_it_can_outside_the_level_once_at_the_next_start()
    {
        // The product gets 70 coins beside its ten moves, as the coins are the part that can still
        // be granted when the level is gone.
        Schedule("OutOfMovesOffer", Offer(segment: 0, storeCoins: 70));
        SetCoins(Price);
        RunOutOfMoves();
        Store.Outcome = StoreOutcome.DeliverLate;
        Game.OutOfMovesOffer.Buy("Second");
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        // Nothing may have been granted before the kill; otherwise the wait for more coins after
        // the restart would prove nothing.
        Assert.Equal(Price, Progress.Coins);

        Game.KillAndRestart();
        Game.BootToMap();
        Game.WaitUntil(() => Progress.Coins > Price, 60f, "the purchase to be delivered");
        Game.Advance(30f);
        Assert.Equal(Price + 70, Progress.Coins);
        Assert.Empty(Store.UnconfirmedPurchases);

        Restart();
        Game.Advance(30f);
        Assert.Equal(Price + 70, Progress.Coins);
        Assert.Equal(1, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void An_offer_for_a_segment_shows_only_to_its_players(int segment, bool shown)
    {
        Schedule("OutOfMovesOffer", Offer(segment));
        SetCoins(Price);
        RunOutOfMoves();
        Assert.Equal(shown, Game.OutOfMovesOffer.ShowsOffer);
    }

    [Fact]
    public void The_single_offer_waits_for_the_second_run_out_of_a_run()
    {
        Schedule("OutOfMovesSingleOffer", Offer(segment: 0));
        // 10000 coins, enough for both the dialog's own extra moves and the offer after them.
        SetCoins(Price * 50);
        RunOutOfMoves();
        Assert.False(Game.OutOfMovesOffer.ShowsSingleOffer);
        Game.Advance(0.6f);
        Game.Tap("OutOfMovesDialog/Panel/Buy");
        Game.OutOfMovesOffer.WaitUntilClosed();

        // The steps of RunOutOfMoves are repeated by hand because that method starts a new level
        // from the map, while the offer depends on running out twice in the same run.
        SpendAllMoves();
        Game.OutOfMovesOffer.WaitUntilOpen();
        Game.Advance(1f);
        Assert.True(Game.OutOfMovesOffer.ShowsSingleOffer);
        Game.OutOfMovesOffer.Buy("Only");
        Game.OutOfMovesOffer.WaitUntilClosed();
        Game.WaitUntil(() => IsPlaying, 10, "the level to go on");
        Assert.Equal(5, SessionAssistant.Instance.MovesCount);
    }

    /// <summary>
    /// AddCoins takes a difference, so the current balance is subtracted: going from 500 to 200
    /// adds -300.
    /// </summary>
    private static void SetCoins(int coins) => Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);

    /// <summary>
    /// The first entry is also for segment 0 but asks for 9999 boosts or more and sells nothing, so
    /// the game has to pass it over to reach the second, whose segment the test chooses. That one
    /// sells five moves for coins and ten moves on the sheet, the latter with storeCoins on top.
    /// </summary>
    private static string Offer(int segment, int storeCoins = 0) => $$"""
        {"offerParam":[
          {"segmentParam":0,"conditionParam":[{"_t":"boostsType","minParam":9999,"maxParam":99999}],"productParam":[]},
          {"segmentParam":{{segment}},"productParam":[
            {"_t":"outOfMovesProductType","nameParam":"moves5",
             "purchaseParam":{"_t":"CurrencyPurchaseType","viewAssetParam":"coins_price","currencyParam":"Coins","amountParam":{{Price}}},
             "rewardParam":[{"_t":"match3MovesType","amountParam":5,"viewAssetParam":"moves"}]},
            {"_t":"outOfMovesProductType","nameParam":"moves10",
             "purchaseParam":{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"level_pack_1"},
             "rewardParam":[{"_t":"match3MovesType","amountParam":10,"viewAssetParam":"moves"},
               {"_t":"currencyType","currencyParam":"Coins","amountParam":{{storeCoins}},"viewAssetParam":"coins"}]}]}]}
        """;

    /// <summary>
    /// Call it after Schedule, while the player is still on the map. One move is left before
    /// spending so that the level runs out quickly, and the last second gives the dialog time to
    /// settle before a test taps in it.
    /// </summary>
    private void RunOutOfMoves()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 1;
        SpendAllMoves();
        Game.OutOfMovesOffer.WaitUntilOpen();
        Game.Advance(1f);
    }

    /// <summary>
    /// The server has to hold the schedule before the reload asks for it. The start an hour back
    /// makes the event run at once, and the second that follows lets the game take it in.
    /// </summary>
    private void Schedule(string id, string data)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{id}}", "start": "{{start:O}}", "hours": 24, "customData": {{data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }
}
