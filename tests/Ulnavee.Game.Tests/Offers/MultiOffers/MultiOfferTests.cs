/*
 * Buys a three-pack offer through its window and checks that coins, outfit and deposit history
 * come out right in any order of purchase, with the server stopped, after a kill, after a
 * cancelled sheet and without a connection. Each test first calls Schedule, which publishes the
 * offer and lets the map pick it up, then taps through the nested driver and reads the result from
 * the event item, the open dialogs and the test store. Progress, store and server belong to the
 * running game, so the steps inside a test build on one another. Most purchase tests end with a
 * restart, because a reward granted again would only show after one.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Icons;
using Ulnavee.Game.Hud;
using Ulnavee.Game.Offers.MultiOffers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Drivers;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tests.Offers.MultiOffers;

/// <summary>
/// A set of packs sold side by side, bought through the test store and the server: every pack pays once, and the set's
/// outfit arrives once with whichever purchase completes it, whatever window is open.
/// </summary>
public sealed class MultiOfferTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public MultiOfferTests() => Progress.Match3Level = 2;

    private const string Id = "MultiOffer";
    private const string Prize = "LOT_Dudiz_Skin1";

    private static TestStore Store => (TestStore)Device.Store;

    private MultiOfferDriver Offer => new(Game);

    private static MultiOfferEventItem Item => (MultiOfferEventItem)Controller.SpecialEvents.GetSpecialItemById(Id)!;

    /// <summary>
    /// A missing shop element and a locked one both give false, so waiting on this property ends
    /// only when the outfit is really unlocked.
    /// </summary>
    private static bool PrizeOwned => GameController.Instance.MagicBox.GetShopElementById(Prize) is { Locked: false };

    [Theory]
    [InlineData(new[] { 1, 2, 3 })]
    [InlineData(new[] { 3, 1, 2 })]
    [InlineData(new[] { 2, 3, 1 })]
    public void Every_pack_bought_in_any_order_pays_once_and_the_whole_set_brings_its_outfit_once(int[] order)
    {
        Schedule();
        var coins = Progress.Coins;
        // Index pairs each pack with a step counted from 0, so after the first purchase the item
        // must report 0 + 1 packs, whichever pack that was.
        foreach (var (step, pack) in order.Index())
        {
            Assert.False(PrizeOwned);
            Offer.TapIcon().Buy(pack, taps: 3);
            // The free pack opens no payment sheet, so there is no Pay button to tap for it.
            if (pack != FreePack)
            {
                Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
            }

            // Waiting for the dialog to appear and then to go keeps the next tap on the icon from
            // coming while the rewards still cover the map.
            Game.WaitUntil(() => OpenDialogs.Contains("RewardSourceReceiveDialog"), 60f, "the pack's rewards");
            Game.WaitUntil(() => !OpenDialogs.Contains("RewardSourceReceiveDialog"), 30f, "the rewards to fly");
            Assert.Equal(step + 1, Item.GetTotalPacksPurchased());
        }

        Assert.True(PrizeOwned);

        // A player who has not reached the wardrobe yet is told where the outfit waits.
        Game.WaitUntil(() => OpenDialogs.Intersect(["WardrobeDialog", "WardrobeIsClosedInfoDialog"]).Any(), 10f, "the wardrobe at the outfit");
        // The coins of all three packs, 1800 in total, each counted once although every buy button
        // was tapped three times.
        Assert.Equal(coins + 500 + 1200 + 100, Progress.Coins);
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);
        Assert.Empty(Store.UnconfirmedPurchases);

        Restart();
        Game.Advance(30f);
        Assert.True(PrizeOwned);
        Assert.Equal(coins + 1800, Progress.Coins);
        // Only the two packs sold through the store count as deposits; the free one does not.
        Assert.Equal(2, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.Null(Icon);
    }

    /// <summary>
    /// The map prepares the offer's window, its packs' rewards as offered and as received, and the dialogs that a pack pays
    /// out through while the offer runs: neither the tap on the icon nor the one that takes a pack builds them.
    /// </summary>
    [Fact]
    public void A_running_offer_has_its_window_its_rewards_and_its_rewards_dialogs_prepared_on_the_map()
    {
        Game.WaitUntil(() => Controller.IsMapWarmedUp, 60, "the map's warm-up");
        string[] dialogs = ["MultiOfferDialog", "RewardSourceReceiveDialog", EconomyDialogs.DIALOG_REWARDS_ANIM_SUPPORT];
        // Checked after the general warm-up but before the offer is scheduled, so that the later
        // check proves it was the offer that got these dialogs prepared.
        Assert.DoesNotContain(dialogs, Controller.IsDialogPrepared);

        Schedule();
        Assert.All(dialogs, id => Assert.True(Controller.IsDialogPrepared(id), id));
        Assert.True(Item.AreRewardViewsPrepared);
        Offer.TapIcon().Buy(FreePack);
        Game.WaitUntil(() => OpenDialogs.Contains("RewardSourceReceiveDialog"), 10f, "the pack's rewards");
        // The free pack holds two rewards, coins and a swap, and the dialog must show one child
        // for each.
        Assert.Equal(2, Game.WaitFor("RewardSourceReceiveDialog/Panel/Rewards").Transform.ChildCount);
    }

    [Fact]
    public void The_last_pack_paid_while_the_server_is_down_and_the_window_closed_brings_the_outfit_once_it_returns()
    {
        Schedule();
        Offer.TapIcon().Buy(FreePack);
        Game.WaitUntil(() => !OpenDialogs.Contains("RewardSourceReceiveDialog"), 30f, "the rewards to fly");
        Offer.TapIcon().Buy(1);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        // The pack count is part of the condition because the rewards dialog is also absent before
        // the payment has gone through.
        Game.WaitUntil(() => !OpenDialogs.Contains("RewardSourceReceiveDialog") && Item.GetTotalPacksPurchased() == 2, 60f);

        // Read after the free pack and the first store pack have paid, so only the last pack's
        // 1200 may be added from here on.
        var coins = Progress.Coins;
        Offer.TapIcon().Buy(2, taps: 2);
        // The server stops after the payment sheet was asked for but before Pay is tapped: the
        // purchase begins online and has to be finished without the server.
        Game.Server.Stop();
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 60f, "the wait to end");
        // The lost connection message may or may not be open at this point; the test accepts both
        // and only clears it out of the way before closing the offer.
        if (OpenDialogs.Contains("LostConnectionDialog"))
        {
            Game.Tap("LostConnectionDialog/Ok");
        }

        Offer.Close();

        Assert.False(PrizeOwned);
        Game.Server.Start();
        // The offer's window was closed above, so the delivery has to come without any further tap
        // by the player.
        Game.WaitUntil(() => PrizeOwned, 90f, "the outfit to arrive");
        Game.Advance(30f);
        Assert.Equal(coins + 1200, Progress.Coins);
        Assert.Empty(Store.UnconfirmedPurchases);

        Restart();
        Game.Advance(30f);
        Assert.True(PrizeOwned);
        Assert.Equal(coins + 1200, Progress.Coins);
        Assert.Equal(2, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
    }

    [Fact]
    public void The_last_pack_paid_before_a_kill_is_delivered_with_the_outfit_at_the_next_start_once()
    {
        Schedule();
        Offer.TapIcon().Buy(FreePack);
        Game.WaitUntil(() => !OpenDialogs.Contains("RewardSourceReceiveDialog"), 30f, "the rewards to fly");
        Offer.TapIcon().Buy(1);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => !OpenDialogs.Contains("RewardSourceReceiveDialog") && Item.GetTotalPacksPurchased() == 2, 60f);

        var coins = Progress.Coins;
        // Must be set before Pay is tapped, since it decides how the store answers that payment.
        Store.Outcome = StoreOutcome.DeliverLate;
        Offer.TapIcon().Buy(2);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        // The kill comes one second after paying. The test then boots to the map itself, and the
        // outfit must arrive from there without the offer being opened again.
        Game.KillAndRestart();
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => PrizeOwned, 90f, "the outfit to arrive");
        Game.Advance(30f);
        Assert.Equal(coins + 1200, Progress.Coins);
        Assert.Empty(Store.UnconfirmedPurchases);

        Restart();
        Game.Advance(30f);
        Assert.Equal(coins + 1200, Progress.Coins);
        // All three packs count as bought, while the deposit history holds two: the purchase
        // delivered after the kill is recorded once, and the free pack not at all.
        Assert.Equal(3, Item.GetTotalPacksPurchased());
        Assert.Equal(2, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
    }

    [Fact]
    public void A_cancelled_sheet_leaves_the_pack_to_buy_and_without_a_connection_nothing_starts()
    {
        Schedule();
        Offer.TapIcon();
        Assert.Single(JournalReading.All("MultiOfferShowUp"));

        // The prize is an outfit, so it shows in the frame of skins.
        Assert.True(Offer.Shows("Panel/Extra/Skin") && !Offer.Shows("Panel/Extra/Building"));
        Assert.NotNull(Game.Find("MultiOfferDialog/Panel/Extra/Skin/Icon")!.Get<Image>()!.Sprite);
        Offer.Buy(1);
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 30f);
        Assert.Equal(0, Item.GetTotalPacksPurchased());
        Assert.True(Offer.CanBuy(1));

        // The window is still open from the start of the test; only the network changes, so the
        // refusal has to come from the buy tap itself.
        Game.Network.IsReachable = false;
        Offer.Buy(2);
        Game.WaitUntil(() => Game.Find("ServiceDialog") != null, 10f, "the message");
        Assert.Equal("There is no connection to the server. Please try again once you are back online.",
            Game.Find("ServiceDialog/Message")!.Get<Label>()!.PlainText);
        // No sheet means that the purchase stopped before the store was asked for payment.
        Assert.Null(Store.Sheet);
        Assert.Equal(0, Item.GetTotalPacksPurchased());
    }

    private const int FreePack = 3;

    /// <summary>
    /// Null when the hud, its placements or the icon is missing, and also when the icon exists but
    /// is not active in the scene. A finished offer may therefore remove its icon or merely hide
    /// it.
    /// </summary>
    private static UISpecialEventIcon? Icon =>
        UIMainController.Hud?.specialEventPlacements?.GetIcon(Id) is { } icon && icon.SceneObject.ActiveInTree ? icon : null;

    /// <summary>
    /// Publishes the offer and brings it into the game. The store must be initialized first because
    /// two packs are sold through it, the server must hold the schedule before the reload asks for
    /// it, and the two seconds at the end let the map take it in.
    /// </summary>
    private void Schedule()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        // With two dollar signs only double braces are filled in, so the JSON's single braces stay
        // as they are. Data goes in without quotes because it is itself a JSON object.
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48, "customData": {{Data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
    }

    /// <summary>
    /// The first entry is for segment 99 and has no packs, so every pack the tests buy has to come
    /// from the second. Pack numbers follow the list: 1 and 2 are store packs worth 500 and 1200
    /// coins, 3 is free and worth 100. Changing an amount means changing the sums in the tests.
    /// </summary>
    private const string Data = """
        {"offers":[
          {"id":4,"segments":["99"],"packs":[]},
          {"id":7,"segments":["1","2","3"],"packs":[
            {"asset":"pack_store","price":{"_t":"IapPriceSource","product_key":"multi_pack_1"},"rewards":[{"amount":500,"source":"coins"}]},
            {"asset":"pack_store","price":{"_t":"IapPriceSource","product_key":"multi_pack_2"},
             "rewards":[{"amount":1200,"source":"coins"},{"amount":2,"source":"broom"}]},
            {"asset":"pack_free","price":{"_t":"FreePriceSource"},"rewards":[{"amount":100,"source":"coins"},{"amount":1,"source":"swap"}]}]}]}
        """;

    /// <summary>The multi offer's window as a player meets it.</summary>
    private sealed class MultiOfferDriver(HeadlessGame game) : DialogDriver(game, "MultiOfferDialog")
    {
        /// <summary>
        /// Returns the driver once the window is open, so that a Buy chained to it finds the button
        /// on screen.
        /// </summary>
        public MultiOfferDriver TapIcon()
        {
            Game.Tap("GameUI/EventsRight/MultiOffer/Medallion");
            WaitUntilOpen();
            return this;
        }

        /// <summary>Taps a pack's buy button, counted from 1, and the same spot again as often as asked.</summary>
        public void Buy(int pack, int taps = 1) => Hammer($"Panel/Packs/Pack{pack}/Buy", taps);

        /// <summary>
        /// Tells whether the buy button is shown; it does not tap it or look at the pack's state in
        /// the event item.
        /// </summary>
        public bool CanBuy(int pack) => Shows($"Panel/Packs/Pack{pack}/Buy");
    }
}
