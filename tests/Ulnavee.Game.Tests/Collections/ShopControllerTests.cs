/*
 * Exercises the shop controller's ways of paying and its badge. TryUnlockElementFromCustomization
 * settles a purchase after a preview and returns at once whether it went through; when the
 * currency is short it closes the wardrobe. TryUnlockElementWithCoinsWithConfirmation asks first
 * and takes the money some time after the tap on Buy, so those tests advance the game before they
 * look at the coins. UpdateStatus compares what can be bought and raises the badge when that has
 * changed.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Notifications.Badges;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Tests.Collections;

public sealed class ShopControllerTests : CollectionTest
{
    private static MyShopController Shop => Controller.MyShop;

    [Theory]
    [InlineData(25, 0, true, 5)]
    public void An_approved_preview_priced_in_keys_is_checked_and_paid_in_keys(int keys, int coins, bool bought, int keysLeft)
    {
        Progress.Stars = keys;
        SetCoins(coins);
        var outfit = Item("LOT_Zarer_Skin2");

        Assert.Equal(bought, Shop.TryUnlockElementFromCustomization(outfit, null));
        Game.Advance(1f);
        Assert.Equal((keysLeft, coins, !bought), (Progress.Stars, Progress.Coins, outfit.Locked));
    }

    [Fact]
    public void Too_few_keys_after_a_preview_close_the_wardrobe_and_open_the_next_levels_start()
    {
        Progress.Stars = 0;
        var outfit = Item("LOT_Zarer_Skin2");
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(0.5f);

        Assert.False(Shop.TryUnlockElementFromCustomization(outfit, null));
        Game.Advance(1f);
        Assert.True(outfit.Locked);
        // The list is compared whole, so the wardrobe has to be gone and nothing else may be open
        // beside the level's start.
        Assert.Equal(["Match3LevelDialog"], OpenDialogs);
    }

    [Fact]
    public void Too_little_event_currency_after_a_preview_unlocks_nothing_and_closes_the_dialogs()
    {
        var pickle = Item("LOT_Pickle");
        Game.OpenDialog(nameof(WardrobeDialog));
        Game.Advance(0.5f);

        Assert.False(Shop.TryUnlockElementFromCustomization(pickle, null));
        Game.Advance(1f);
        Assert.True(pickle.Locked);
        // No dialog replaces the wardrobe here, unlike the shortage of keys, which leads on to a
        // level.
        Assert.Empty(OpenDialogs);
    }

    [Fact]
    public void A_confirmed_purchase_is_paid_only_on_arrival_and_unlocks_nothing_when_the_money_is_gone_by_then()
    {
        SetCoins(450);
        var design = Item("LOT_GuestHouse_Var_2");
        BuildingNamed("GuestHouse").MakeCustomizeable();
        Game.Advance(3f);
        Shop.TryUnlockElementWithCoinsWithConfirmation(design);
        Game.Advance(1f);
        Assert.Contains(nameof(ConfirmPurchaseDialog), OpenDialogs);
        Shot("collections-confirm");

        Game.Tap("ConfirmPurchaseDialog/Panel/Buy");
        // The tap alone takes nothing. In this gap the coins are lowered to 100, below the price
        // of 450, so the later payment has to check them again.
        Assert.Equal(450, Progress.Coins);
        Progress.Coins = 100;
        Game.Advance(4f);
        Assert.Equal((100, true), (Progress.Coins, design.Locked));
    }

    [Fact]
    public void A_confirmed_purchase_takes_the_price_once_and_puts_the_design_on_the_building()
    {
        SetCoins(500);
        var design = Item("LOT_GuestHouse_Var_2");
        var house = BuildingNamed("GuestHouse");
        house.MakeCustomizeable();
        Game.Advance(3f);
        Shop.TryUnlockElementWithCoinsWithConfirmation(design);
        Game.Advance(1f);
        Game.Tap("ConfirmPurchaseDialog/Panel/Buy");
        Game.Advance(4f);
        // The design costs 450, so 500 coins leave 50, and a second charge could not go unseen.
        Assert.Equal((50, false, "Var_2"), (Progress.Coins, design.Locked, house.CurrentSkin));
    }

    [Fact]
    public void An_item_of_the_other_map_is_sent_there_before_it_is_confirmed()
    {
        SetCoins(1000);
        Shop.TryUnlockElementWithCoinsWithConfirmation(Item("LOT_TreeHouse_Var_2"));
        Game.Advance(1f);
        // Comparing the whole list also shows that no confirmation dialog was opened, although the
        // coins would have covered a purchase.
        Assert.Equal([CollectionsDialogs.DIALOG_REDIRECT_TO_SCENE], OpenDialogs);
    }

    [Fact]
    public void A_change_of_what_can_be_bought_raises_the_shop_badge_once()
    {
        var badges = Controller.UINotifications;
        // The first call settles what can be bought now. The badge is then marked as viewed, and a
        // second call without any change must leave it so.
        Shop.UpdateStatus();
        badges.SetViewedNotifier(MyShopController.ShopNotifier, true);
        Shop.UpdateStatus();
        Assert.True(IsViewed());

        // Raising the level changes what can be bought, which is the one difference from the call
        // before.
        Progress.Match3Level = 6;
        Shop.UpdateStatus();
        Assert.False(IsViewed());
    }

    /// <summary>
    /// The flag stands for an unseen item, so viewed means that it is not set.
    /// </summary>
    private static bool IsViewed() => !Progress.CheckUINotificationFlags(UINotificationsFlags.NewShopItem);
}
