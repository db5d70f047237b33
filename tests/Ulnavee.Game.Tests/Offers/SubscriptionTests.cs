/*
 * Plays the club from the map as a player does, through its dialog, the test store's sheet and the
 * server's record, then checks the manager, the hearts and the purchase history. Every test but
 * the tutorial's own first marks the tutorials as played, since a first look at the plans opens
 * one. Restarts and kills show what outlives the running game, while a late delivery, a cancelled
 * payment and a stopped server set up the harder cases.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Offers.Subscriptions;

namespace Ulnavee.Game.Tests.Offers;

/// <summary>The club bought through the real store and the game's own server, kept across restarts and ended at expiry.</summary>
public sealed class SubscriptionTests : GameTest
{
    private static SubscriptionMainManager Manager => SubscriptionMainManager.Instance;

    [Fact]
    public void Subscribing_gives_more_lives_and_a_countdown_and_blocks_the_other_plan()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        var club = Game.Subscriptions.OpenFromMap();
        Assert.Equal(("7 days", "30 days"), (club.Period(SubscriptionsDriver.Week), club.Period(SubscriptionsDriver.Month)));
        Assert.True(club.CanBuy(SubscriptionsDriver.Month));
        Game.Screenshot(ShotPath("club.png"));

        club.Subscribe(SubscriptionsDriver.Week);

        Assert.Equal(8, Controller.Settings.maxHearts);
        // The hearts are filled to the new limit, not just allowed to grow to it.
        Assert.Equal(8, Controller.GetHearts());
        // Only days and hours show, so this text means that at least seven full days remain after
        // the wait for the payment.
        Assert.Equal("7d 0h", club.TimeLeft(SubscriptionsDriver.Week));
        Assert.True(club.IsBlocked(SubscriptionsDriver.Month));
        Assert.False(club.CanBuy(SubscriptionsDriver.Month));
        Assert.DoesNotContain("WaitBackgroundDialog", OpenDialogs);
        Game.Advance(1f);
        Game.Screenshot(ShotPath("member.png"));
    }

    /// <summary>
    /// The tutorials are left unmarked here, which is what lets this one appear.
    /// </summary>
    [Fact]
    public void A_first_look_at_the_plans_brings_the_clubs_tutorial()
    {
        Game.Subscriptions.OpenFromMap();
        Game.WaitUntil(() => Dialogs.IsDialogueOpened("GameFUEDialog"), 10f, "the club's tutorial");
        Assert.NotNull(Game.Find("GameFUEDialog/vq_subscriptions"));
    }

    /// <summary>
    /// Four launches matter here: the level is set before the first restart, which still shows
    /// nothing on the same day; the launch a day later brings the preview; the one after that stays
    /// quiet. The five-second waits give an unwanted preview time to appear.
    /// </summary>
    [Fact]
    public void The_club_is_offered_once_from_level_ten_on_another_day_and_leads_to_its_plans()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Progress.Match3Level = 10;
        Restart();
        Game.Advance(5f);
        Assert.DoesNotContain("SubscriptionsPreviewDialog", OpenDialogs);

        Restart(TimeSpan.FromDays(1));
        var preview = Game.WaitFor("SubscriptionsPreviewDialog/Panel/Plans");
        Game.Advance(0.6f);
        // The preview opens on the lives perk, and tapping another perk changes the text of the
        // same description label.
        Assert.Equal(Language.Get("Subscriptions.Slide.Lives.Text"), Game.Find("SubscriptionsPreviewDialog/Panel/Description")!.Get<Label>()!.Text);
        Game.Tap("SubscriptionsPreviewDialog/Panel/Perks/Booster");
        Assert.Equal(Language.Get("Subscriptions.Slide.Booster.Text"), Game.Find("SubscriptionsPreviewDialog/Panel/Description")!.Get<Label>()!.Text);
        Game.Screenshot(ShotPath("preview.png"));

        Game.Tap("SubscriptionsPreviewDialog/Panel/Plans");
        Game.Subscriptions.WaitUntilOpen();
        Assert.True(Game.Subscriptions.CanBuy(SubscriptionsDriver.Week));
        Game.Subscriptions.Close();

        Restart();
        Game.Advance(5f);
        Assert.DoesNotContain("SubscriptionsPreviewDialog", OpenDialogs);
    }

    [Fact]
    public void A_club_paid_for_before_a_kill_starts_once_at_the_next_launch()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        Store.Outcome = StoreOutcome.DeliverLate;
        var club = Game.Subscriptions.OpenFromMap();
        // Subscribe would wait for the plan to show as bought, which cannot happen while the
        // delivery is held back, so the plan and the sheet are tapped one by one.
        club.TapPlan(SubscriptionsDriver.Week);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.Advance(1f);
        Assert.Null(Manager.GetSubscription());

        Game.KillAndRestart();
        Game.BootToMap();
        SkipOpeningScene();
        Game.WaitUntil(() => Manager.GetSubscription() != null, 60f, "the club to start");
        // The extra seconds leave room for a second delivery, which would show as a second
        // deposit.
        Game.Advance(5f);
        Assert.Empty(Store.UnconfirmedPurchases);
        Assert.Equal(1, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.Equal(SubscriptionsDriver.Week, Manager.GetSubscription()!.id);
    }

    [Fact]
    public void Another_products_purchase_after_a_cancelled_one_starts_no_club()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        var club = Game.Subscriptions.OpenFromMap();
        club.TapPlan(SubscriptionsDriver.Week);
        Game.Tap("PaymentSheet/Sheet/Buttons/Cancel");
        Game.Advance(1f);
        club.Close();

        // The hub keeps the club's callback until the next purchase; a pack bought without one must not reach it.
        var pack = IapController.Instance.ProductsStorage.GetItemByProductKey("coins_pack_1")!;
        // Must exist before the purchase, as its constructor makes it the product's handler.
        var seller = new CountingSeller(pack);
        IapController.Instance.PaymentSystem.BuyProduct(pack);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => seller.Delivered == 1, 60f, "the pack");
        // A stray call to the club's callback would get time to start the club before the checks
        // below.
        Game.Advance(1f);

        Assert.Null(Manager.GetSubscription());
        Assert.True(Game.Subscriptions.OpenFromMap().CanBuy(SubscriptionsDriver.Week));
    }

    [Fact]
    public void Without_the_servers_record_the_club_shows_that_it_cannot_be_reached()
    {
        Tutorials.TutorialsPlayed.MarkAll();
        // The server stops before the restart, so the launch itself gets no record. The dialog
        // still opens, but with its no-connection panel.
        Game.Server.Stop();
        Restart();
        Assert.False(Manager.Available);
        Assert.True(Game.Subscriptions.OpenFromMap().ShowsNoConnection);
        Game.Screenshot(ShotPath("offline.png"));
    }

    /// <summary>
    /// The cast gives the tests the store's outcome switch and its list of unconfirmed purchases.
    /// </summary>
    private static TestStore Store => (TestStore)Device.Store;

    /// <summary>A seller as the bank would be: it counts its deliveries.</summary>
    private sealed class CountingSeller : IIapProductHandler
    {
        public CountingSeller(IIapProduct product) => product.SetHandler(this);

        public int Delivered { get; private set; }

        /// <summary>
        /// Status changes are ignored, so a payment that is reported but not delivered leaves the
        /// count alone.
        /// </summary>
        public void OnProductStatusChanged(IIapProduct product, TXN_RESULT result) { }

        public void OnProductPurchased(IIapProduct product, bool sandbox) => Delivered++;
    }
}
