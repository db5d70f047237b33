using Ulnavee.Game.Collections.Dialogs;

namespace Ulnavee.Game.Tests.Collections;

/// <summary>Items of the other map show their own pictures in the wardrobe, although that map's bundle is not loaded.</summary>
public sealed class OtherMapPicturesTests : CollectionTest
{
    [Fact]
    public void Every_item_has_its_picture_on_the_main_map()
    {
        var missing = Box.GetAllShopElements().Where(static element => element.Sprite is null).Select(static element => element.Id);
        Assert.Empty(missing);

        Game.OpenDialog(nameof(WardrobeDialog), "IslandDecor", "LOT_TreeHouse_Var_2");
        Game.Advance(1f);
        Shot("collections-other-map");
    }
}
