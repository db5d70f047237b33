/*
 * Plays the offer that a level makes when two moves are left, from the event on the server to the
 * reward. Each test schedules its pack before it starts the level, sets the move count just above
 * the trigger and makes a move to reach it. Coin packs are paid from the balance, store packs on
 * the payment sheet, where a stopped server or a killed game delays the grant. Moves, coins and
 * the purchase history then show that a pack was granted once.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The packs that a level offers when its moves run low, bought for coins and on the store's sheet.</summary>
public sealed class TriggerOfferTests : LevelFlowTest
{
    private const int Price = 300;

    private static TestStore Store => (TestStore)Device.Store;

    /// <summary>
    /// From four moves the first move leaves three and brings nothing; the second leaves two and
    /// opens the offer. Three quick taps must charge once: 350 coins less 300 leave 50, and two
    /// moves become seven.
    /// </summary>
    [Fact]
    public void A_pack_for_coins_comes_when_the_moves_run_low_and_once_a_run()
    {
        Schedule(CoinsPack(time: 20));
        SetCoins(Price + 50);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 4;
        MakeAMove();
        Assert.False(Game.TriggerOffer.IsOpen);

        MakeAMove();
        Game.TriggerOffer.WaitUntilOpen();
        Assert.Equal(Price.ToString(), Game.TriggerOffer.Price);
        Game.Advance(0.6f);
        Game.TriggerOffer.Buy(taps: 3);
        Game.TriggerOffer.WaitUntilClosed();
        Assert.Equal((50, 2 + 5), (Progress.Coins, SessionAssistant.Instance.MovesCount));

        // The moves fall to two again: the run has had its offer.
        SessionAssistant.Instance.MovesCount = 3;
        MakeAMove();
        Game.Advance(1f);
        Assert.False(Game.TriggerOffer.IsOpen);
    }

    [Fact]
    public void An_unbought_pack_goes_when_its_countdown_ends_and_a_pack_the_player_cannot_pay_is_not_offered()
    {
        Schedule(CoinsPack(time: 5));
        SetCoins(Price);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 3;
        MakeAMove();
        Game.TriggerOffer.WaitUntilOpen();
        // Two seconds longer than the pack's countdown of five.
        Game.Advance(7f);
        Assert.False(Game.TriggerOffer.IsOpen);
        Assert.Equal(Price, Progress.Coins);

        GiveUpThroughThePause();
        WaitForTheMap();
        // One coin short of the price. The new run matters too: in the old one the offer was
        // already used, so its absence would prove nothing about the coins.
        SetCoins(Price - 1);
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 3;
        MakeAMove();
        Game.Advance(1f);
        Assert.False(Game.TriggerOffer.IsOpen);
    }

    [Fact]
    public void A_pack_paid_on_the_sheet_while_the_server_is_down_is_granted_once_after_its_dialog_has_gone()
    {
        Schedule(StorePack());
        // The offer's price comes from the store's product, so the store has to be up before the
        // level starts.
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 3;
        MakeAMove();
        Game.TriggerOffer.WaitUntilOpen();
        var product = IapController.Instance.ProductsStorage.GetItemByProductKey("level_pack_1")!;
        Assert.Equal($"{product.GetPrice()} {product.GetCurrency()}", Game.TriggerOffer.Price);
        Game.Advance(0.6f);
        Game.TriggerOffer.Buy(taps: 2);
        Assert.Equal("A helping hand for a level", Store.Sheet!.ProductText);

        // The server goes down after the sheet opens but before the payment, so the store takes
        // the money while the game cannot finish the purchase.
        Game.Server.Stop();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 60f);
        Game.WaitUntil(() => !Game.TriggerOffer.IsOpen, 30f);
        // The offer has closed without its moves; they must come only when the server is back.
        Assert.Equal(2, SessionAssistant.Instance.MovesCount);
        Game.Server.Start();
        Game.WaitUntil(() => SessionAssistant.Instance.MovesCount > 2, 60f);
        // Time for a wrong second grant, which would make twelve moves instead of seven.
        Game.Advance(30f);
        Assert.Equal(2 + 5, SessionAssistant.Instance.MovesCount);
        Assert.Equal(1, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    [Fact]
    public void A_pack_paid_before_a_kill_is_delivered_on_the_map_at_the_next_start_once()
    {
        Schedule(StorePack(coins: 40));
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        var coins = Progress.Coins;
        StartLevelFromMap();
        SessionAssistant.Instance.MovesCount = 3;
        MakeAMove();
        Game.TriggerOffer.WaitUntilOpen();
        // Set before the payment, so that the purchase is still undelivered when the game is
        // killed.
        Store.Outcome = StoreOutcome.DeliverLate;
        Game.Advance(0.6f);
        Game.TriggerOffer.Buy();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);

        Game.KillAndRestart();
        Game.BootToMap();
        Game.WaitUntil(() => Progress.Coins > coins, 60f, "the pack to be delivered");
        Game.Advance(30f);
        // The second restart checks that a delivered purchase is not delivered again at a later
        // launch.
        Restart();
        Game.Advance(30f);

        // The moves had no level to go to; the coins arrive once.
        Assert.Equal(coins + 40, Progress.Coins);
        Assert.Equal(1, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.Empty(Store.UnconfirmedPurchases);
    }

    /// <summary>
    /// Adds the difference to reach the wanted balance: from 500, asking for 350 adds -150.
    /// </summary>
    private static void SetCoins(int coins) => Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);

    /// <summary>
    /// Two packs wait at two moves. The first costs a single coin but is for segment 5; the tests
    /// expect the price of 300, so they also show that this player is passed over for it.
    /// </summary>
    private static string CoinsPack(int time) => $$"""
        {"trigger_steps":[{"moves":0,"packs":[]},{"moves":2,"packs":[
          {"_t":"PackByCurrency","id":7,"time":{{time}},"segment":5,"currency":"Coins","currency_amount":1,"assets":"coins_pack","rewards":[]},
          {"_t":"PackByCurrency","id":8,"time":{{time}},"currency":"Coins","currency_amount":{{Price}},"assets":"coins_pack",
           "rewards":[{"amount":5,"source":"moves"}]}]}]}
        """;

    /// <summary>
    /// Without an argument the coin reward is 0, so only the five moves count.
    /// </summary>
    private static string StorePack(int coins = 0) => $$"""
        {"trigger_steps":[{"moves":2,"packs":[{"_t":"PackByIap","id":9,"time":20,"product_key":"level_pack_1","assets":"money_pack",
          "rewards":[{"amount":5,"source":"moves"},{"amount":{{coins}},"source":"coins"}]}]}]}
        """;

    /// <summary>
    /// The event began an hour ago and lasts 24 hours, so it is already running. The data goes in
    /// as raw JSON, not as a quoted string, and the controller must reload to learn of it before a
    /// level starts.
    /// </summary>
    private void Schedule(string data)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "MovesRunLow", "start": "{{start:O}}", "hours": 24, "customData": {{data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }
}
