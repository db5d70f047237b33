/*
 * Compares the picture of each building design with the sprites that make up its skin on the map.
 * Area turns a sprite and its position into a rectangle in pixels, and Holds tells whether one
 * rectangle contains another. The first test walks through all buildings and also matches the
 * shop's items to the same pictures; the second opens the shop and looks at one tile.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Tests.Collections;

/// <summary>The design chooser and the shop picture each design whole, not one of the parts it is built from.</summary>
public sealed class DesignPictureTests : CollectionTest
{
    private WardrobeDialog Wardrobe => (WardrobeDialog)Dialogs.GetDialogs().Single(dialog => dialog is WardrobeDialog);

    [Fact]
    public void Each_design_picture_holds_every_part_that_the_map_stacks_for_it_and_the_shop_shows_the_same()
    {
        // Faults are gathered and asserted once at the end, so a single run names every design
        // that is wrong.
        var faults = new List<string>();
        foreach (var building in Controller.Locations.GetBuildings().Values)
        {
            foreach (var option in building.SkinOptions.Values.Where(static option => option.UISprite is not null))
            {
                var design = $"{building.buildingName}.{option.Name}";
                var picture = ResourceManager.GetLocationAssetByName<Sprite>(option.UISprite!);
                var skin = building.SkinObjects.Find(part => part.Name == option.Name);
                if (picture is null || skin is null)
                {
                    faults.Add($"{design}: no picture or no skin");
                    continue;
                }

                // The picture is placed at zero, so its pivot stands for the skin's own origin and
                // the parts can be compared by their local positions.
                var pictured = Area(picture, Vector3.Zero);
                // Inactive parts are included, because a design that is not worn now is not active
                // on the map.
                foreach (var part in skin.GetAllInChildren<SpriteRenderer>(includeInactive: true))
                {
                    if (part.Sprite is { } sprite && !Holds(pictured, Area(sprite, part.Transform.LocalPosition)))
                    {
                        faults.Add($"{design}: {picture.Name} leaves out {sprite.Name}");
                    }
                }

                // A shop item belongs to this design when both the building's name and the skin's
                // id match; it must then use the very same sprite.
                foreach (var item in Box.GetAllShopElements().Where(item => item.Data is { shopElementType: ShopElementType.BuildingSkin }
                             && item.Data.elementName == building.buildingName && item.Data.SkinId == option.Name && item.Sprite != picture))
                {
                    faults.Add($"{item.Id}: the shop shows {item.Sprite?.Name}, the chooser {picture.Name}");
                }
            }
        }

        Assert.Empty(faults);
    }

    [Fact]
    public void The_shop_shows_the_dolphin_fountain_whole()
    {
        Game.OpenDialog(nameof(WardrobeDialog), "General", "LOT_Fountain_Var_2");
        Game.Advance(1f);
        Shot("collections-shop-designs");
        var tile = Wardrobe.ShopContainer.Shown.Single(static tile => tile.Element?.Id == "LOT_Fountain_Var_2");
        Assert.Equal("Fountain_dolphin_picture", tile.PhotoImage.Sprite?.Name);
    }

    /// <summary>What a sprite covers around its object's position, in the sheet's pixels.</summary>
    private static (Vector2 Min, Vector2 Max) Area(Sprite sprite, Vector3 at)
    {
        // The pivot is a fraction of the size. With 100 pixels per unit, a 200 by 100 sprite with
        // pivot (0.5, 0) at (1, 0) has the offset (100, 0) and covers (0, 0) to (200, 100).
        var offset = new Vector2(at.X, at.Y) * sprite.PixelsPerUnit;
        return (offset - Vector2.Scale(sprite.Pivot, sprite.PixelSize), offset + Vector2.Scale(Vector2.One - sprite.Pivot, sprite.PixelSize));
    }

    /// <summary>
    /// Each side may fall short by half a pixel, to allow for rounding: an inner edge at 10 is held
    /// by an outer one at 10.4, but not at 10.6.
    /// </summary>
    private static bool Holds((Vector2 Min, Vector2 Max) outer, (Vector2 Min, Vector2 Max) inner) =>
        outer.Min.X <= inner.Min.X + 0.5f && outer.Min.Y <= inner.Min.Y + 0.5f
        && outer.Max.X >= inner.Max.X - 0.5f && outer.Max.Y >= inner.Max.Y - 0.5f;
}
