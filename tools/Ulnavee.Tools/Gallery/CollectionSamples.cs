/*
 * Supplies DialogPictures with actions that replace its plain opening without arguments for the
 * wardrobe, purchase and customizing windows. Most pass an item id and a reason or category
 * straight to OpenDialog. The building samples go through the map instead: they find a building by
 * name, make it customizable and let game time pass before the window is asked for.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Tools.Gallery;

/// <summary>The collection's windows, each as the player meets it.</summary>
internal sealed class CollectionSamples : IDialogSamples
{
    public Dictionary<string, Action<HeadlessGame>> Samples => new()
    {
        ["WardrobeDialog-Pets"] = game => game.OpenDialog("WardrobeDialog", "WardrobePets", "LOT_Biscuit"),
        ["WardrobeDialog-Shop"] = game => game.OpenDialog("WardrobeDialog", "General", ""),
        ["CollectionItemInfoDialog"] = game => game.OpenDialog("CollectionItemInfoDialog", LockedReason.IncompleteQuests, "WardrobeZarer", "LOT_Zarer_Skin3"),
        ["CollectionItemInfoDialog-Chest"] = game => game.OpenDialog("CollectionItemInfoDialog", LockedReason.ChestCondition, "General", "LOT_Gazebo_Var_3"),
        ["ConfirmPurchaseDialog"] = game => game.OpenDialog("ConfirmPurchaseDialog", Item("LOT_Admiral"), true),
        ["SkinCustomizeDialog"] = game =>
        {
            // The skin dialog takes a wardrobe tile as its last argument, so the wardrobe is
            // opened first and stays open beneath it.
            var tile = game.OpenDialog("WardrobeDialog").SceneObject.GetInChildren<UICollectionElement>()!;
            string[] outfits = ["Zarer_default", "Zarer_gardener", "Zarer_sailor", "Zarer_festival"];
            game.OpenDialog("SkinCustomizeDialog", outfits.Select(static id => new CharacterSkin(id, "Zarer")).ToList(), tile);
        },
        ["CustomizeBuildingDialog"] = game =>
        {
            var house = GameController.Instance.Locations.GetBuildingByName("GuestHouse")!;
            house.MakeCustomizeable();
            // MakeCustomizeable gets three seconds of game time before the customization window is
            // requested.
            game.Advance(3f);
            house.OpenCustomizationWindow();
        },
        ["PreviewDialog"] = game =>
        {
            GameController.Instance.Locations.GetBuildingByName("Fountain")!.MakeCustomizeable();
            game.Advance(3f);
            Item("LOT_Fountain_Var_2").TryCustomizeObject();
            game.Advance(3f);
        },
    };

    /// <summary>
    /// Reads the running game's MagicBox, so it may be called only inside a sample, once the map is
    /// up.
    /// </summary>
    private static ShopElement Item(string id) => GameController.Instance.MagicBox.GetShopElementById(id)!;
}
