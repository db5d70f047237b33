/*
 * Finds the statistics icon among the display's parts; without one, the rectangle is null and the
 * update does nothing.
 */
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Social;

/// <summary>The display's members for the statistics button.</summary>
public static class HudSocial
{
    extension(IMapDisplay hud)
    {
        public AnchoredRect? GetStatisticsButtonRect() => hud.Part<UIStatisticsIcon>()?.AnchoredRect;

        public void UpdateStatisticsIcon() => hud.Part<UIStatisticsIcon>()?.Init();
    }
}
