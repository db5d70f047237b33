using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.TriggerOffers.GoldOffer.LastChance;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Offers.GoldOffer;

/// <summary>The last chance at three items: it opens by itself on the garden, and leads the player there from the island.</summary>
public sealed class LastChanceTests : GameTest
{
    // The shipped offer: the dolphin fountain and the villa for 300 coins each (450 in the shop), Biscuit for 350 (500).
    private const string Fountain = "LOT_Fountain_Var_2", Villa = "LOT_GuestHouse_Var_2", Biscuit = "LOT_Biscuit";

    public LastChanceTests()
    {
        Progress.Match3Level = 12;

        // A player this far has met the map's rating and referral tutorials, which have tests of their own.
        Progress.AddFUEFlags(FUEFlags.RatingStatistics | FUEFlags.ReferralsPart1);
    }

    private const string Confirm = "RedirectToSceneDialog/Panel/Buttons/Confirm";

    private static LastChanceEventItem Event => (LastChanceEventItem)Controller.SpecialEvents.GetSpecialItemById("LastChanceOffer")!;

    [Fact]
    public void It_opens_by_itself_with_the_items_still_to_be_had_each_beside_its_shop_price()
    {
        Controller.MyShop.UnlockLotSilent(Biscuit);
        SetCoins(400);
        Schedule();
        Game.LastChance.WaitUntilOpen();
        Game.Advance(0.6f);
        Assert.Equal(2, Game.LastChance.Places);
        Assert.Equal([("300", "450"), ("300", "450")], [Game.LastChance.PricesAt(0), Game.LastChance.PricesAt(1)]);

        Game.LastChance.BuyAt(0, taps: 2);
        Game.LastChance.WaitUntilClosed();
        Assert.Equal((100, false, true), (Progress.Coins, Item(Fountain).Locked, Item(Villa).Locked));
        Assert.True(Event.IsAvailable());
        Game.Advance(5f);
        Dialogs.CloseAllOpenedDialogs();
        Game.Advance(1f);

        // From the icon again: one item left, and too few coins for it send the player to the bank.
        Game.LastChance.TapIcon();
        Game.LastChance.WaitUntilOpen();
        Game.Advance(0.6f);
        Assert.Equal(1, Game.LastChance.Places);
        Game.LastChance.BuyAt(0);
        Game.Advance(0.6f);
        Assert.Contains("BankDialog", OpenDialogs);
        Assert.Equal(100, Progress.Coins);
        Assert.True(Item(Villa).Locked);
    }

    [Fact]
    public void On_the_island_it_offers_the_trip_to_the_garden_and_its_icon_does_so_again_when_online()
    {
        SailToTheIsland();
        Schedule();
        Game.WaitFor(Confirm);
        Assert.False(Game.LastChance.IsOpen);
        Game.Tap("RedirectToSceneDialog/Panel/Close");
        Game.Advance(1f);
        Assert.False(Game.LastChance.IsOpen || Dialogs.IsDialogueQueued("LastChanceOfferDialog"));

        // The island's display stays hidden after a direct trip, so its icon is pressed as its button would.
        GameServer.Instance.SetOnline(false);
        PressIcon();
        Game.Advance(1f);
        Assert.NotNull(Game.Find("IslandNoConnectionDialog"));
        Assert.Null(Game.Find(Confirm));
        Game.Tap("IslandNoConnectionDialog/Panel/Buttons/Ok");
        Game.Advance(1f);

        GameServer.Instance.SetOnline(true);
        PressIcon();
        Game.Tap(Confirm);
        Game.WaitUntil(() => GameManager.SceneModule.CurrentScene == Constants.Scenes.Garden && Controller.IsLocationState, 60f);
        Game.LastChance.WaitUntilOpen();
        Assert.Equal(3, Game.LastChance.Places);
        Assert.Equal(("350", "500"), Game.LastChance.PricesAt(2));
    }

    /// <summary>Loads the island, as the maps' dialog does for a player who has been there before.</summary>
    private void SailToTheIsland()
    {
        Progress.AddFUEFlags(FUEFlags.MapLocations_2);
        Progress.IslandComicsWasShow = true;
        Controller.LoadIsland();
        Game.WaitUntil(() => GameManager.SceneModule.CurrentScene == Constants.Scenes.Island && Controller.IsLocationState
            && !GameManager.SceneModule.loadingInProgress, 60f);
        Game.Advance(3f);
    }

    private void PressIcon() => Game.Find("LastChanceIcon")!.Get<UILastChanceIconLan>()!.OnButtonClick();

    private static ShopElement Item(string id) => Controller.MagicBox.GetShopElementById(id)!;

    private static void SetCoins(int coins) => Wallet.Coins.AddCoins(coins - Progress.Coins, ignoreSave: true, refreshUI: true);

    private void Schedule()
    {
        var start = Game.Clock.GetUtcNow().AddHours(-1);
        Game.Server.SetSchedule($$"""
            [{ "id": "LastChanceOffer", "start": "{{start:O}}", "hours": 24, "customData": {{GoldOfferTests.ShippedData("LastChanceOffer")}} }]
            """);
        Controller.SpecialEvents.ReloadFromServer();
        Game.Advance(1f);
    }
}
