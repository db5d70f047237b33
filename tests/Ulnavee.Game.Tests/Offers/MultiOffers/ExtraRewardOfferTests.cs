/*
 * Buys the three products of a market offer, two through the store's payment sheet and one for
 * free, and checks that the outfit comes with the last of them. Schedule must run first: it waits
 * for the purchase controller, sets the event on the server and returns once the window has opened
 * by itself. Offer then taps what the player would tap, while Item and Bought read the event's own
 * state. Restarts and long waits after a purchase are there to expose rewards given twice or lost.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Offers.ExtraRewardsOffers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Offers.MultiOffers;

/// <summary>
/// Products sold side by side, each with its discount, bought through the test store and the server: every product pays
/// once, and the offer's outfit arrives once with whichever purchase completes it, whether its window is open or not.
/// </summary>
public sealed class ExtraRewardOfferTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public ExtraRewardOfferTests() => Progress.Match3Level = 2;

    private const string Id = "ExtraRewardOffer";
    private const string Prize = "LOT_Zarer_Skin2";
    /// <summary>
    /// The free product's place counted from 1, as MarketDriver.Buy counts. It is the third in
    /// Data.
    /// </summary>
    private const int Free = 3;

    private static TestStore Store => (TestStore)Device.Store;

    private MarketDriver Offer => new(Game);

    private static ExtraRewardOfferEvent Item => (ExtraRewardOfferEvent)Controller.SpecialEvents.GetSpecialItemById(Id)!;

    private static bool PrizeOwned => GameController.Instance.MagicBox.GetShopElementById(Prize) is { Locked: false };

    /// <summary>
    /// The event counts its products from 0, so indexes 0 to 2 stand for the driver's products 1 to
    /// 3.
    /// </summary>
    private static int Bought => Enumerable.Range(0, 3).Count(Item.IsProductPuchased);

    /// <summary>
    /// The two orders end on different kinds of purchase: the first completes the offer with the
    /// free product, the second with one paid in the store.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 2, 1 })]
    public void Every_product_bought_in_any_order_pays_once_and_all_of_them_bring_the_outfit_once(int[] order)
    {
        Schedule();
        var coins = Progress.Coins;
        Assert.Equal("-30%", Offer.TextOf("Panel/Products/Product2/Discount/Text"));
        Assert.Equal("0/3", Offer.TextOf("Panel/Progress/Count"));
        foreach (var (step, product) in order.Index())
        {
            // Checked before each purchase, so an outfit handed over after one or two products
            // would fail here.
            Assert.False(PrizeOwned);
            // The window may have closed after the previous purchase, and then the map icon brings
            // it back.
            if (!Offer.IsOpen)
            {
                Offer.TapIcon();
            }

            Offer.Buy(product, taps: 3);
            // The free product opens no payment sheet, so there is nothing to pay for it.
            if (product != Free)
            {
                Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
            }

            // The reward window is awaited first as open and then as gone. Waiting only for its
            // absence could pass before it had appeared.
            Game.WaitUntil(() => OpenDialogs.Contains("RewardOfferDialog"), 60f, "the product's rewards");
            Game.WaitUntil(() => !OpenDialogs.Contains("RewardOfferDialog"), 30f, "the rewards to fly");
            Assert.Equal(step + 1, Bought);
            // After the third purchase the offer's window is expected to be closed, so its counter
            // and marks can be read only for the first two steps.
            if (step < 2)
            {
                Assert.Equal($"{step + 1}/3", Offer.TextOf("Panel/Progress/Count"));
                Assert.True(Offer.Shows($"Panel/Products/Product{product}/Bought"));
            }
        }

        Assert.False(Offer.IsOpen);
        Assert.True(PrizeOwned);
        // Either window will do, since which one appears depends on whether the wardrobe is open
        // to this player yet.
        Game.WaitUntil(() => OpenDialogs.Intersect(["WardrobeDialog", "WardrobeIsClosedInfoDialog"]).Any(), 10f, "the wardrobe at the outfit");
        Assert.Equal(coins + 300 + 900 + 50, Progress.Coins);
        Assert.Empty(Store.UnconfirmedPurchases);

        Restart();
        Game.Advance(30f);
        Assert.True(PrizeOwned);
        Assert.Equal(coins + 1250, Progress.Coins);
        // Three products were bought but only two were paid for in the store, so the free one must
        // not count as a deposit.
        Assert.Equal(2, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.False(Item.IsAvailable());
    }

    [Fact]
    public void The_last_product_paid_before_a_kill_with_the_window_closed_brings_the_outfit_at_the_next_start_once()
    {
        Schedule();
        // The free product and product 1 go first, so that product 2, paid just before the kill,
        // is the one that completes the offer.
        Offer.Buy(Free);
        Game.WaitUntil(() => !OpenDialogs.Contains("RewardOfferDialog") && Bought == 1, 30f, "the rewards to fly");
        Offer.Buy(1);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => !OpenDialogs.Contains("RewardOfferDialog") && Bought == 2, 60f);

        // Read after the first two purchases, so the only difference expected later is product 2's
        // 900 coins.
        var coins = Progress.Coins;
        // With late delivery the payment is still on its way when the game is killed a second
        // after Pay, so the purchase has to be finished by the next start.
        Store.Outcome = StoreOutcome.DeliverLate;
        Offer.Buy(2, taps: 2);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        Game.KillAndRestart();
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => PrizeOwned, 90f, "the outfit to arrive");
        Game.Advance(30f);
        Assert.Equal(coins + 900, Progress.Coins);
        Assert.Empty(Store.UnconfirmedPurchases);

        // A second restart must change nothing: the same coins, three products bought and two
        // deposits.
        Restart();
        Game.Advance(30f);
        Assert.Equal((coins + 900, 3), (Progress.Coins, Bought));
        Assert.Equal(2, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
    }

    [Fact]
    public void A_cancelled_sheet_leaves_the_product_to_buy_and_an_offer_for_another_segment_gives_way()
    {
        Schedule();
        // Offer 3 comes first in the data but is limited to segment 99, so offer 7, which names no
        // segments, is the current one.
        Assert.Equal(7, Item.GetCurrentOffer()!.Id);
        Offer.Buy(1);
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 30f);
        // The waiting window closing is not enough: the buy button must become tappable again for
        // the product to be on sale.
        Game.WaitUntil(() => Offer.CanTap("Panel/Products/Product1/Buy/store"), 10f, "the product on sale again");
        Assert.Equal(0, Bought);
        Assert.Null(Store.Sheet);
    }

    [Fact]
    public void The_market_opens_by_itself_when_the_schedule_first_brings_it_to_the_map_and_only_then()
    {
        Schedule();
        Assert.Equal(["ExtraRewardOfferDialog"], OpenDialogs);
        Offer.Close();
        // The same schedule is loaded a second time. The event is already on the map, so the
        // window must stay closed, and the same goes for the restart below.
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        Assert.False(Offer.IsOpen);

        Restart();
        Game.Advance(5f);
        Assert.False(Offer.IsOpen);
        Offer.TapIcon();
        Assert.Equal("0/3", Offer.TextOf("Panel/Progress/Count"));
    }

    /// <summary>Runs the market from now on; the answer that brings it to the map opens its window by itself.</summary>
    private void Schedule()
    {
        // Two of the products need the store, so the market is scheduled only once the purchase
        // controller is ready.
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48, "customData": {{Data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Offer.WaitUntilOpen();
    }

    private static string Product(string purchase, int coins, int percent) => $$"""
        {"_t":"extraRewardProductType","nameParam":"market","viewAssetParam":"product","productMovementIdParam":"market",
         "percentOffParam":{{percent}},"rewardViewAssetParam":"RewardOfferDialog","purchaseParam":{{purchase}},
         "rewardParam":[{"_t":"currencyType","currencyParam":"Coins","amountParam":{{coins}},"viewAssetParam":"coins"}]}
        """;

    private static string Store1 => """{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"market_pack_1"}""";

    private static string Store2 => """{"_t":"IAPPurchaseType","viewAssetParam":"store","productKeyParam":"market_pack_2"}""";

    /// <summary>
    /// Offer 3 has no products and is there only to be passed over. Offer 7 gives 300, 900 and 50
    /// coins, 1250 in all, with 20%, 30% and no discount.
    /// </summary>
    private static string Data => $$"""
        {"offerParam":[
          {"_t":"extraRewardOfferType","idParam":3,"viewAssetParam":"ExtraRewardOfferDialog","segmentsParam":[99],"productParam":[]},
          {"_t":"extraRewardOfferType","idParam":7,"viewAssetParam":"ExtraRewardOfferDialog","productParam":[
            {{Product(Store1, 300, 20)}},{{Product(Store2, 900, 30)}},{{Product("""{"_t":"FreePurchaseType","viewAssetParam":"free"}""", 50, 0)}}]}]}
        """;

    /// <summary>The extra-reward window as a player meets it.</summary>
    private sealed class MarketDriver(HeadlessGame game) : DialogDriver(game, "ExtraRewardOfferDialog")
    {
        public MarketDriver TapIcon()
        {
            Game.Tap("GameUI/EventsRight/ExtraRewardOffer/Medallion");
            WaitUntilOpen();
            return this;
        }

        /// <summary>Taps a product's buy button, counted from 1, and the same spot again as often as asked.</summary>
        public void Buy(int product, int taps = 1)
        {
            // The button's name follows the purchase's view asset, store or free, so it is looked
            // up as the first child under Buy.
            var button = Game.Find($"{Root}/Panel/Products/Product{product}/Buy")!.Transform.Children.First().SceneObject.Name;
            Hammer($"Panel/Products/Product{product}/Buy/{button}", taps);
        }
    }
}
