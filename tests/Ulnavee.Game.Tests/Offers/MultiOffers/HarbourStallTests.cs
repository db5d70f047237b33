/*
 * Plays one harbour stall from its icon to its closing on a headless game, with a scripted
 * schedule and a payment sheet. The single test publishes a schedule that carries the pack list,
 * opens the window through the nested driver, buys the free pack and then the two store packs, and
 * reads the outcome from the window's texts, the event item and the player's coins. Its steps
 * depend on their order: each purchase starts from the count the previous one left, and the
 * closing restart checks that nothing is paid twice.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.MultiOffers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tests.Analytics;
using Ulnavee.Game.Tests.Drivers;

namespace Ulnavee.Game.Tests.Offers.MultiOffers;

/// <summary>
/// The harbour stall, a multi offer in the plain window: it shows the packs bought and the prize by name, stays open
/// between purchases, and closes by itself once the set is complete, the swing seat granted with the last delivery.
/// </summary>
public sealed class HarbourStallTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public HarbourStallTests() => Progress.Match3Level = 2;

    private const string Id = "HarbourStall";
    private const string Prize = "LOT_GardenBench_Var_2";

    private StallDriver Stall => new(Game);

    private static MultiOfferEventItem Item => (MultiOfferEventItem)Controller.SpecialEvents.GetSpecialItemById(Id)!;

    /// <summary>
    /// False both when the shop has no such element and when the element is still locked, so a
    /// prize missing from the shop reads as not owned.
    /// </summary>
    private static bool PrizeOwned => GameController.Instance.MagicBox.GetShopElementById(Prize) is { Locked: false };

    [Fact]
    public void The_plain_window_counts_each_pack_and_closes_itself_once_the_whole_set_is_bought()
    {
        Game.WaitUntil(() => IapController.Instance.IsInitialized());
        // An hour ago with a length of 48 hours puts the game clock well inside the stall's run as
        // soon as the schedule is loaded.
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "{{Id}}", "start": "{{start:O}}", "hours": 48, "customData": {{Data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(2f);
        var coins = Progress.Coins;

        Stall.TapIcon();
        Assert.Single(JournalReading.All("MultiOfferShowUp"));
        Assert.Equal(("0/3", "Swing seat"), (Stall.TextOf("Panel/Progress/Count"), Stall.TextOf("Panel/Extra/Name")));
        Assert.NotNull(Game.Find("HarbourStallDialog/Panel/Extra/Item/Icon")!.Get<Image>()!.Sprite);

        // The extra tap lands on the same button; the count must still reach 1 and the final coins
        // must hold the 120 once.
        Stall.Buy(1, taps: 2);
        Game.WaitUntil(() => Item.GetTotalPacksPurchased() == 1, 30f, "the free pack");
        Assert.Equal("1/3", Stall.TextOf("Panel/Progress/Count"));
        Stall.Buy(2, taps: 3);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        Game.WaitUntil(() => Item.GetTotalPacksPurchased() == 2, 60f, "the second pack");
        Assert.True(Stall.IsOpen);
        Assert.Equal("2/3", Stall.TextOf("Panel/Progress/Count"));
        Assert.False(PrizeOwned);

        Stall.Buy(3);
        Game.Tap("PaymentSheet/Sheet/Buttons/Pay");
        // Nothing taps a close button here, so this wait passes only if the window closes by
        // itself.
        Stall.WaitUntilClosed(60f);
        Assert.True(PrizeOwned);
        Game.WaitUntil(() => !OpenDialogs.Contains("WaitBackgroundDialog"), 30f, "the wait to end");
        Assert.Equal(coins + 120 + 800 + 2000, Progress.Coins);

        Restart();
        Game.Advance(30f);
        Assert.Equal((coins + 2920, 3), (Progress.Coins, Item.GetTotalPacksPurchased()));
        Assert.True(PrizeOwned);
        // Three packs were bought but only two through the payment sheet: the free pack leaves no
        // deposit in the history.
        Assert.Equal(2, StorageController.Instance.IAPHistory.GetTotalDepositsCount());
        Assert.False(Item.IsAvailable());
    }

    /// <summary>
    /// The order of the packs gives the number that Buy takes: 1 is free, while 2 and 3 open the
    /// payment sheet.
    /// </summary>
    private const string Data = """
        {"offers":[{"id":1,"segments":["1","2","3"],"packs":[
          {"asset":"pack_free","price":{"_t":"FreePriceSource"},"rewards":[{"amount":120,"source":"coins"}]},
          {"asset":"pack_store","price":{"_t":"IapPriceSource","product_key":"harbour_pack_1"},"rewards":[{"amount":800,"source":"coins"}]},
          {"asset":"pack_store","price":{"_t":"IapPriceSource","product_key":"harbour_pack_2"},"rewards":[{"amount":2000,"source":"coins"}]}]}]}
        """;

    private sealed class StallDriver(HeadlessGame game) : DialogDriver(game, "HarbourStallDialog")
    {
        public void TapIcon()
        {
            Game.Tap("GameUI/EventsRight/HarbourStall/Medallion");
            WaitUntilOpen();
        }

        /// <summary>Taps a pack's buy button, counted from 1, and the same spot again as often as asked.</summary>
        public void Buy(int pack, int taps = 1) => Hammer($"Panel/Packs/Pack{pack}/Buy", taps);
    }
}
