using Ulnavee.Game.Map.Dialogs;
using Ulnavee.Game.Map.Icons;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Map;

/// <summary>The display's members for the map button and the icons pinned to buildings.</summary>
public static class HudMap
{
    extension(IMapDisplay hud)
    {
        public UIBuildingIconsContainer? iconsContainer => hud.Part<UIBuildingIconsContainer>();

        public AnchoredRect? GetMapButtonRect() => hud.Part<MapLocationIcon>()?.AnchoredRect;

        public void UpdateMapsIcon() => hud.Part<MapLocationIcon>()?.Refresh(null);
    }
}
