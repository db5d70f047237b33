/*
 * Looks up the character icons container on the map display and toggles it; without that part,
 * toggling the icons does nothing.
 */
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Characters;

/// <summary>The display's members for the icons over characters.</summary>
public static class HudCharacters
{
    extension(IMapDisplay hud)
    {
        public UICharacterIconsContainer? characterIconsContainer => hud.Part<UICharacterIconsContainer>();

        public void ShowHideIcons(bool show) => hud.characterIconsContainer?.SceneObject.SetActive(show);
    }
}
