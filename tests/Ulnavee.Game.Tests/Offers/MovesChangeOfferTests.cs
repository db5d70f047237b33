/*
 * Plays real levels and checks the offer that appears when the moves left reach a trigger's
 * number. Every test schedules its data before starting a level, sets MovesCount one above the
 * trigger and makes one move to reach it. The offer is then bought with coins, bought on the
 * store's payment sheet, cancelled or left to run out. Each result is read from the moves in the
 * session and from the coins or the deposit history. Rewards of different sizes tell the offers
 * apart.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>A product with a countdown that a level offers when its moves left fall to a number: at most once a level run.</summary>
public sealed class MovesChangeOfferTests : LevelFlowTest
{
    private const int Price = 250;

    private static TestStore Store => (TestStore)Device.Store;

    private MovesChangeDriver Offer => new(Game);

    [Fact]
    public void The_first_available_offer_of_the_moves_comes_once_a_run_is_paid_once_and_comes_again_next_run()
    {
        Schedule(Data(viewTime: 20));
        // The 40 coins beyond the price make the remainder visible: after three quick taps exactly
        // 40 must be left.
        SetCoins(Price + 40);
        StartLevelFromMap();
        // The move that follows takes the count from 4 to 3, the number that the first two
        // triggers wait for.
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Offer.WaitUntilOpen();
        Assert.Equal("+5", Offer.TextOf("Panel/Product/Rewards/moves/Count"));
        Game.Advance(0.6f);
        Offer.Buy(taps: 3);
        Offer.WaitUntilClosed();
        // One move was spent and five were bought: 4 - 1 + 5 = 8.
        Assert.Equal((40, 3 + 5), (Progress.Coins, SessionAssistant.Instance.MovesCount));

        // The moves fall to another trigger's number: the run has had its offer.
        SessionAssistant.Instance.MovesCount = 3;
        // This move brings the count to 2, where the third trigger would offer nine moves if the
        // run could have a second offer.
        MakeAMove();
        Game.Advance(1f);
        Assert.False(Offer.IsOpen);

        // Giving up ends the run, and the same trigger must fire again in the next one. The coins
        // are refilled because the first purchase left too few.
        GiveUpThroughThePause();
        WaitForTheMap();
        SetCoins(Price);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Offer.WaitUntilOpen();
    }

    [Fact]
    public void The_countdown_shows_its_last_seconds_takes_the_button_away_at_zero_and_then_closes_unbought()
    {
        Schedule(Data(viewTime: 3));
        SetCoins(Price);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Offer.WaitUntilOpen();
        var seen = new List<string> { Offer.Countdown };
        // The countdown is sampled once a second until it reads 0. The check for an open window
        // ends the loop should the offer close before that.
        while (Offer.IsOpen && seen[^1] != "0")
        {
            Game.Advance(1f);
            seen.Add(Offer.Countdown);
        }

        // The leading 3 is skipped because opening the window may already have used part of that
        // second. What must follow is each number once, down to 0.
        Assert.Equal(["2", "1", "0"], seen.SkipWhile(text => text == "3"));
        // At zero the window is still open but the button can no longer be tapped, so nothing can
        // be bought in the moment before it closes.
        Assert.True(Offer.IsOpen);
        Assert.False(Game.CanTap("MovesChangeOfferDialog/Panel/Product/Buy/coins_price"));
        Game.Advance(1f);
        Offer.WaitUntilClosed();
        Assert.Equal((Price, 3), (Progress.Coins, SessionAssistant.Instance.MovesCount));
    }

    [Fact]
    public void An_offer_for_another_segment_gives_way_to_the_next_trigger_of_the_same_moves()
    {
        // The first offer is for segment 7, which this player is not in. The second trigger also
        // waits for 3 moves, and its two-move reward shows that it was the one chosen.
        Schedule(Data(viewTime: 20, firstSegment: 7));
        SetCoins(Price);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Offer.WaitUntilOpen();
        Assert.Equal("+2", Offer.TextOf("Panel/Product/Rewards/moves/Count"));
    }

    [Fact]
    public void Moves_paid_on_the_sheet_while_the_server_is_down_arrive_once_after_the_offer_has_gone()
    {
        Schedule(StoreData());
        // The product is sold through the store, so the level starts only once the purchase
        // controller is ready.
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Offer.WaitUntilOpen();
        Game.Advance(0.6f);
        Offer.Buy(taps: 2);
        // The server stops after the sheet is requested and before Pay, so the store takes the
        // payment while the server cannot answer. The offer must still close, with the moves
        // unchanged at 3.
        Game.Server.Stop();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 60f);
        Offer.WaitUntilClosed(30f);
        Assert.Equal(3, SessionAssistant.Instance.MovesCount);

        Game.Server.Start();
        Game.WaitUntil(() => SessionAssistant.Instance.MovesCount > 3, 60f, "the moves to be delivered");
        // The extra half minute gives a repeated delivery time to show itself. The total must stay
        // at 3 + 5 = 8, with one deposit recorded.
        Game.Advance(30f);
        Assert.Equal(3 + 5, SessionAssistant.Instance.MovesCount);
        Assert.Equal(1, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    [Fact]
    public void A_cancelled_sheet_ends_the_offer_with_nothing_paid_and_the_level_playable()
    {
        Schedule(StoreData());
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Offer.WaitUntilOpen();
        Game.Advance(0.6f);
        Offer.Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        Offer.WaitUntilClosed(30f);
        // Waiting for play to resume matters as much as the unchanged moves: a waiting window left
        // behind would block the board.
        Game.WaitUntil(() => IsPlaying, 10, "the level to go on");
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);
        Assert.Equal((3, 0), (SessionAssistant.Instance.MovesCount, StorageController.Instance.IAPHistory.GetTotalDepositsCount()));
    }

    private static void SetCoins(int coins) => Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);

    private static string Product(string purchase, int moves) => $$"""
        {"_t":"movesChangeProductType","nameParam":"moves{{moves}}","purchaseParam":{{purchase}},
         "rewardParam":[{"_t":"match3MovesType","amountParam":{{moves}},"viewAssetParam":"moves"}]}
        """;

    private static string CoinsPrice => $$"""{"_t":"CurrencyPurchaseType","viewAssetParam":"coins_price","currencyParam":"Coins","amountParam":{{Price}}}""";

    private static string OfferOf(int id, int segment, int viewTime, string product) => $$"""
        {"idParam":{{id}},"segmentParam":{{segment}},"viewAssetParam":"MovesChangeOfferDialog",
         "timerParam":{"_t":"timerType","viewAssetParam":"countdown","viewTimeParam":{{viewTime}}},"productParam":{{product}}}
        """;

    /// <summary>
    /// Two triggers share 3 moves so that the order between them can be tested, and a third waits
    /// for 2. Their rewards of 5, 2 and 9 moves identify which offer is on screen.
    /// </summary>
    private static string Data(int viewTime, int firstSegment = 0) => $$"""
        {"movesChangeOfferParam":[
          {"movesParam":3,"offerParam":[{{OfferOf(1, firstSegment, viewTime, Product(CoinsPrice, 5))}}]},
          {"movesParam":3,"offerParam":[{{OfferOf(2, 0, viewTime, Product(CoinsPrice, 2))}}]},
          {"movesParam":2,"offerParam":[{{OfferOf(3, 0, viewTime, Product(CoinsPrice, 9))}}]}]}
        """;

    /// <summary>
    /// A single trigger at 3 moves, selling five moves through the store instead of for coins. Its
    /// 20-second countdown is shorter than some waits in the tests that use it.
    /// </summary>
    private static string StoreData() => $$"""
        {"movesChangeOfferParam":[{"movesParam":3,"offerParam":[{{OfferOf(4, 0, 20,
          Product("""{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"level_pack_1"}""", 5))}}]}]}
        """;

    private void Schedule(string data)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "MovesChangeOffer", "start": "{{start:O}}", "hours": 24, "customData": {{data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }

    /// <summary>The offer as the player sees it.</summary>
    private sealed class MovesChangeDriver(HeadlessGame game) : DialogDriver(game, "MovesChangeOfferDialog")
    {
        /// <summary>Taps the product's buy button, and the same spot again as often as asked.</summary>
        public void Buy(int taps = 1) => Hammer($"Panel/Product/Buy/{Button}", taps);

        public string Countdown => TextOf("Panel/Countdown/countdown/Text");

        /// <summary>
        /// The button is named after the purchase's view asset, coins_price or store, so its name
        /// is read from the scene and one Buy serves both kinds of offer.
        /// </summary>
        private string Button => Game.Find($"{Root}/Panel/Product/Buy")!.Transform.Children.First().SceneObject.Name;
    }
}
