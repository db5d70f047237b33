using Ulnavee.Game.Collections;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.TriggerOffers.GoldOffer;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Tests.Offers.GoldOffer;

/// <summary>Items of the collection for coins: a bundle of three that gets cheaper with each item owned, and each item alone.</summary>
public sealed class GoldOfferTests : GameTest
{
    // The map's events and offers wait for the player's first level won.
    public GoldOfferTests() => Progress.Match3Level = 2;

    // The items and prices of the shipped gold offer: 350, 250 and 600 coins, 20% off together.
    private const string Dudiz = "LOT_Dudiz_Skin1", Zarer = "LOT_Zarer_Skin1", Admiral = "LOT_Admiral";

    private static GoldOfferEvent Event => (GoldOfferEvent)Controller.SpecialEvents.GetSpecialItemById("GoldOffer")!;

    [Fact]
    public void Owning_one_item_makes_the_bundle_cheaper_and_buying_it_hands_over_the_rest_for_good()
    {
        Controller.MyShop.UnlockLotSilent(Zarer);
        ScheduleShippedOffer();
        SetCoins(1000);
        Game.GoldOffer.OpenFromMap();
        Assert.Equal(("760", "350", "600"), (Game.GoldOffer.PriceOf("Bundle"), Game.GoldOffer.PriceOf("Items/First"), Game.GoldOffer.PriceOf("Items/Third")));
        Assert.True(Game.GoldOffer.ShowsOwned("Items/Second"));
        Assert.Equal("1000", Game.GoldOffer.Coins);

        Game.GoldOffer.Buy("Bundle", taps: 3);
        Game.GoldOffer.WaitUntilClosed();
        Assert.Equal(240, Progress.Coins);
        Assert.All([Dudiz, Zarer, Admiral], id => Assert.False(Item(id).Locked));
        Assert.False(Event.IsAvailable());
        Game.Advance(1f);
        Assert.Null(Game.Find("GoldOfferIcon/Medallion"));

        Game.KillAndRestart();
        Game.BootToMap();
        Assert.Equal(240, Progress.Coins);
        Assert.All([Dudiz, Admiral], id => Assert.False(Item(id).Locked));
        Assert.False(Event.IsAvailable());
    }

    [Fact]
    public void Too_few_coins_open_the_bank_spend_nothing_and_leave_the_offer_open_to_buy_later()
    {
        ScheduleShippedOffer();
        SetCoins(500);
        Game.GoldOffer.OpenFromMap();
        Assert.Equal("960", Game.GoldOffer.PriceOf("Bundle"));

        Game.GoldOffer.Buy("Items/Third");
        Game.Advance(0.6f);
        Assert.Contains("BankDialog", OpenDialogs);
        Assert.Equal(500, Progress.Coins);
        Assert.True(Item(Admiral).Locked);
        Dialogs.GetLastDialog()!.Close();
        Game.Advance(1f);

        Assert.True(Game.GoldOffer.IsOpen);
        Game.GoldOffer.Buy("Items/First", taps: 2);
        Game.GoldOffer.WaitUntilClosed();
        Assert.Equal(150, Progress.Coins);
        Assert.False(Item(Dudiz).Locked);

        // Two items are still to be had, so the offer stays, with the bundle at the price of those two.
        Assert.True(Event.IsAvailable());
        Game.GoldOffer.OpenFromMap();
        Assert.Equal("680", Game.GoldOffer.PriceOf("Bundle"));
        Assert.True(Game.GoldOffer.ShowsOwned("Items/First"));
    }

    [Fact]
    public void The_countdown_and_the_coins_follow_while_the_offer_is_open_and_the_chosen_offer_is_remembered()
    {
        ScheduleShippedOffer();
        SetCoins(40);
        Game.GoldOffer.OpenFromMap();
        Assert.StartsWith("22:59:5", Game.GoldOffer.Countdown);
        Game.Advance(10f);
        Assert.StartsWith("22:59:4", Game.GoldOffer.Countdown);
        Wallet.Coins.AddCoins(60, ignoreSave: true, refreshUI: true);
        Game.Advance(0.5f);
        Assert.Equal("100", Game.GoldOffer.Coins);

        // The back key closes it like its close button, and its countdown stops with it.
        var ticker = Game.Find("GoldOfferDialog/Panel/Countdown")!.Get<ViewTimerUpdater>()!;
        Game.Press(Key.Escape);
        Game.GoldOffer.WaitUntilClosed();
        Game.Advance(1f);
        Assert.False(ticker.Enabled);
        StorageController.Instance.SaveAll();
        Assert.Equal(1, StorageController.Instance.SavesData.SpecialEvents.GetById("GoldOffer")!.GetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex));
    }

    private static ShopElement Item(string id) => Controller.MagicBox.GetShopElementById(id)!;

    private static void SetCoins(int coins) => Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);

    /// <summary>The shipped gold offer, running since an hour ago for a day.</summary>
    private void ScheduleShippedOffer()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""[{ "id": "GoldOffer", "start": "{{start:O}}", "hours": 24, "customData": {{ShippedData("GoldOffer")}} }]""");
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }

    /// <summary>The custom data of an event in the schedule that the server ships.</summary>
    internal static string ShippedData(string id) =>
        Ulnavee.Server.Settings.SettingsFile.ReadShipped("schedule.json").AsArray().First(node => (string?)node!["id"] == id)!["customData"]!.ToJsonString();
}
