/*
 * Lets callers reach the roulette button through the map display, by looking up its RouletteButton
 * part on each call. Without that part they get null or nothing happens.
 */
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Economy.Roulettes;

/// <summary>The display's members for its roulette button.</summary>
public static class HudRoulette
{
    extension(IMapDisplay hud)
    {
        public SceneObject? GoSecretBank => hud.Part<RouletteButton>()?.SceneObject;

        // Null arguments make Refresh set the button's visibility, not its number.
        public void UpdateSecretBank() => hud.Part<RouletteButton>()?.Refresh(null);

        public void OnSecretChestUpdateCount(int count) => hud.Part<RouletteButton>()?.ShowSpins(count);

        public void OnRouletteButtonClick() => hud.Part<RouletteButton>()?.OnRouletteButtonClick();
    }
}
