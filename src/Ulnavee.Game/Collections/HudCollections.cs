/*
 * Adds wardrobe and building-skin calls to the map display as extension members that hold no state
 * and pass the work on to the display's button or to a dialog.
 */
using Ulnavee.Game.Collections.Dialogs;
using Ulnavee.Game.Collections.Views;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Collections;

/// <summary>The display's members for the wardrobe and a building's skins.</summary>
public static class HudCollections
{
    extension(IMapDisplay hud)
    {
        // Does nothing when the display has no such button.
        public void OpenWardrobe() => hud.Part<WardrobeButton>()?.OpenWardrobe();

        public void OpenWardrobe(object?[] param) => hud.Part<WardrobeButton>()?.OpenWardrobe(param);

        // When the dialog can't be had, nothing opens and the callback is not called. The callback
        // is wrapped, so null is allowed, and the selected skin's name is turned into the
        // building's option before the dialog opens.
        public void OpenCustomizeBuildingWindow(
            Building building,
            Action<PopupCallbackParameters>? callback,
            bool freeCustomization,
            string? questId,
            string? selectedSkin,
            SourceParameters? sourceParams) =>
            DialogManager.Instance.GetDialog<CustomizeBuildingDialog>(CollectionsDialogs.DIALOG_CUSTOMIZE_BUILDING)?.OpenForBuildingsChoose(
                building, result => callback?.Invoke(result), freeCustomization, questId, building.GetSkinOption(selectedSkin), null, sourceParams);
    }
}
