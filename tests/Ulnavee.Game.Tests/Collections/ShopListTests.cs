/*
 * Opens the shop tab of the "General" category with one design made free, and checks the whole
 * order of its tiles.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Storage.Bundles;

namespace Ulnavee.Game.Tests.Collections;

public sealed class ShopListTests : CollectionTest
{
    [Fact]
    public void The_shop_shows_what_the_player_owns_first_then_the_cheapest_of_the_rest()
    {
        // As the catalogue ships, but with the first fountain free: a new save owns it.
        var catalogue = AssetBundlesLoader.Instance.GetBundleAssetByName<UIShopData>(Constants.Bundles.Settings, nameof(UIShopData), true)!;
        // Changes the loaded catalogue itself. The elements have to be read again afterwards,
        // because the lock follows from the prices at that reading: an item without a price comes
        // out unlocked.
        catalogue.GetShopCategoryById("General")!.data.Single(item => item.id == "LOT_Fountain_Var_2").prices.Clear();
        Box.ReadShopElementsData();
        Assert.False(Item("LOT_Fountain_Var_2").Locked);

        Game.OpenDialog(nameof(WardrobeDialog), "General");
        Game.Advance(1f);
        Game.Tap("ShopTab");
        Game.Advance(1f);

        var shop = (WardrobeDialog)Dialogs.GetDialogs().Single(dialog => dialog is WardrobeDialog);
        // Sorted by sibling index, so the ids come in the order of the tiles in the row and not in
        // that of the Shown list.
        var shown = shop.ShopContainer.Shown.OrderBy(static tile => tile.Transform.SiblingIndex).Select(static tile => tile.Element!.Id);
        // "LOT_Fountain_Var_2" leads because it is owned, while "LOT_Fountain_Var_3" keeps its
        // place among the priced designs. Being of the same building does not move it forward.
        Assert.Equal(
            [
                "LOT_Fountain_Var_2", "LOT_GardenBench_Var_2", "LOT_GuestHouse_Var_2", "LOT_BeachCafe_Var_3", "LOT_Pier_Var_3",
                "LOT_GuestHouse_Var_3", "LOT_Fountain_Var_3", "LOT_Lighthouse_Var_3", "LOT_Orchard_Var_3", "LOT_Gazebo_Var_3",
            ],
            shown);
        Shot("collections-shop-owned-first");
    }
}
