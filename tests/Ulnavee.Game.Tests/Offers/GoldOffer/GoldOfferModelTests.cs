/*
 * Checks the meaning of gold offer data at two levels. Price, contents and purchase of a bundle
 * are tested on an offer that Read deserializes directly, without any schedule. Unreadable data,
 * segments and the remembered offer need the live event, so Schedule puts the JSON on the test
 * server and reloads the events. Bundle and Single build the product JSON for both, with the lot
 * id doubling as the product's name.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.TriggerOffers.GoldOffer;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;

namespace Ulnavee.Game.Tests.Offers.GoldOffer;

/// <summary>What a gold offer's data mean: the bundle's price and when it counts as bought, and data that cannot be read.</summary>
public sealed class GoldOfferModelTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public GoldOfferModelTests() => Progress.Match3Level = 2;

    /// <summary>
    /// Pomli is kept apart from the other three: it is the bundle's own reward, while the others
    /// are the items inside it.
    /// </summary>
    private const string Dudiz = "LOT_Dudiz_Skin1", Zarer = "LOT_Zarer_Skin1", Admiral = "LOT_Admiral", Pomli = "LOT_Pomli_Skin1";

    /// <summary>
    /// The items cost 100 + 200 + 300 = 600, and 20% off gives 480. Owning Admiral leaves 300, so
    /// 240. Owning Zarer as well leaves only Dudiz at 100, so 80, and a single remaining item
    /// already counts the bundle as bought. Owning Pomli, the bundle's own reward, also counts as
    /// bought, though the price stays 480 because no item inside is owned.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 480f, false)]
    [InlineData(new[] { Admiral }, 240f, false)]
    [InlineData(new[] { Admiral, Zarer }, 80f, true)]
    [InlineData(new[] { Pomli }, 480f, true)]
    public void A_bundle_costs_its_unowned_items_less_the_discount_and_is_bought_below_two_of_them(string[] owned, float price, bool bought)
    {
        foreach (var id in owned)
        {
            Controller.MyShop.UnlockLotSilent(id);
        }

        var bundle = (CompositeGoldOfferProduct)Read(Bundle(20, (Dudiz, 100), (Zarer, 200), (Admiral, 300))).Products![0];
        Assert.Equal((price, bought), (bundle.Purchase.CurrencyAmount(), bundle.IsConsumed()));
    }

    [Fact]
    public void A_bundle_spends_its_price_towards_zero_and_hands_over_only_its_own_items()
    {
        // The sum is 333 + 333 + 344 = 1010, of which 34% is 343.4. The fraction is dropped, so
        // 343 coins are spent.
        var offer = Read(Bundle(66, (Dudiz, 333), (Zarer, 333), (Admiral, 344)));
        Assert.Equal(["island", Dudiz, Zarer, Admiral], offer.AllProducts.Select(static product => product.Name));
        // Adding the difference to the current balance sets it to exactly 1000, whatever the
        // player started with.
        Wallet.Coins.AddCoins(1000 - Progress.Coins, ignoreSave: true, refreshUI: true);

        offer.Products![0].Consume();
        Assert.Equal(1000 - 343, Progress.Coins);
        // Pomli is unlocked because it is in the bundle's own reward list. Dudiz stays locked
        // because its reward belongs to the single item, which was not itself consumed.
        Assert.False(Controller.MagicBox.GetShopElementById(Pomli)!.Locked);
        Assert.True(Controller.MagicBox.GetShopElementById(Dudiz)!.Locked);
    }

    /// <summary>
    /// The three cases are a bundle with no items, a bundle mixing Coins with Keys, and an unknown
    /// product type. CHILD and KEYCHILD are placeholders filled in by the test, as attribute
    /// arguments must be constants.
    /// </summary>
    [Theory]
    [InlineData("""{"_t":"compositeGoldProductType","nameParam":"b","purchaseParam":{"discountParam":10},"childParam":[]}""", "can not be empty")]
    [InlineData("""{"_t":"compositeGoldProductType","nameParam":"b","purchaseParam":{"discountParam":10},"childParam":[CHILD,KEYCHILD]}""", "identical cross currency")]
    [InlineData("""{"_t":"goldenTicketType","nameParam":"x"}""", "goldenTicketType")]
    public void Data_that_cannot_be_read_leave_the_event_off(string product, string reason)
    {
        Game.Logs.Expect(reason);
        Game.Logs.Allow("Data deserialization exception");
        // KEYCHILD has to be replaced first: it contains CHILD, so the other order would leave a
        // stray KEY in front of the JSON.
        product = product.Replace("KEYCHILD", Single(Zarer, 10, "Keys")).Replace("CHILD", Single(Dudiz, 10));
        Schedule($$"""{"offerParam":[{"idParam":1,"viewAssetParam":"GoldOfferDialog","productParam":[{{product}}]}]}""");
        Assert.Null(Event.Data);
        Assert.False(Event.IsAvailable());
    }

    [Fact]
    public void An_empty_segment_list_is_for_nobody_but_a_remembered_offer_stays_the_current_one()
    {
        Schedule($$"""
            {"offerParam":[{"idParam":4,"viewAssetParam":"GoldOfferDialog","segmentsParam":[],"productParam":[{{Single(Dudiz, 10)}}]},
                           {"idParam":5,"viewAssetParam":"GoldOfferDialog","productParam":[{{Single(Zarer, 10)}}]}]}
            """);
        // Offer 4 comes first but its segment list is empty, so it is passed over. Offer 5 has no
        // segment list at all and is open to this player.
        Assert.Equal(5, Event.GetCurrentOffer()!.Id);
        Game.GoldOffer.OpenFromMap();
        Game.GoldOffer.Close();

        var save = StorageController.Instance.SavesData.SpecialEvents.GetOrCreateById("GoldOffer");
        // UpdateData writes the current offer's id, 5, into the save. The test then puts 4 there
        // and ApplyData reads it back, so a remembered offer wins even though its empty segment
        // list would keep it from being chosen afresh.
        Event.UpdateData(save);
        Assert.Equal(5, save.GetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex));
        save.SetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex, 4);
        Event.ApplyData(save);
        Assert.Equal(4, Event.GetCurrentOffer()!.Id);
        Assert.True(Event.IsAvailable());
    }

    private static GoldOfferEvent Event => (GoldOfferEvent)Controller.SpecialEvents.GetSpecialItemById("GoldOffer")!;

    /// <summary>
    /// The full type name is needed because inside this namespace GoldOffer alone means the
    /// namespace of the tests.
    /// </summary>
    private static Ulnavee.Game.Offers.TriggerOffers.GoldOffer.GoldOffer Read(string product) =>
        new SerializationContext().FromJson<GoldOfferEventDto>($$"""{"offerParam":[{"idParam":1,"productParam":[{{product}}]}]}""")!.Offers![0];

    /// <summary>A bundle whose own reward is Pomli's outfit, of single items at their prices.</summary>
    private static string Bundle(int discount, params (string Id, int Price)[] items) => $$"""
        {"_t":"compositeGoldProductType","nameParam":"island","purchaseParam":{"discountParam":{{discount}},"viewAssetParam":"gold_price"},
         "rewardParam":[{"_t":"multiShopRewardType","lotIdsParam":["{{Pomli}}"]}],
         "childParam":[{{string.Join(",", items.Select(static item => Single(item.Id, item.Price)))}}]}
        """;

    private static string Single(string id, int price, string currency = "Coins") => $$"""
        {"_t":"singleGoldProductType","nameParam":"{{id}}",
         "purchaseParam":{"_t":"GoldOfferCurrencyPurchaseType","currencyParam":"{{currency}}","amountParam":{{price}},"viewAssetParam":"gold_price"},
         "rewardParam":[{"_t":"silentShopRewardType","lotIdParam":"{{id}}","viewAssetParam":"shop_item"}]}
        """;

    /// <summary>
    /// The event began an hour ago and runs for 24, so it is active at once. The second of game
    /// time after the reload lets the answer take effect before a test looks at the event.
    /// </summary>
    private void Schedule(string data)
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "GoldOffer", "start": "{{start:O}}", "hours": 24, "customData": {{data}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }
}
