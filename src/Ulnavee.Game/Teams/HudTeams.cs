/*
 * Reaches the teams' button through the map display; without that part the rectangle is null and
 * the other calls do nothing.
 */
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Teams;

/// <summary>The display's members for the teams' button.</summary>
public static class HudTeams
{
    extension(IMapDisplay hud)
    {
        public AnchoredRect? GetTeamsButtonRect() => hud.Part<HUDTeamsButton>()?.AnchoredRect;

        public void UpdateTeamsIcon() => hud.Part<HUDTeamsButton>()?.Refresh(null);

        public void InitTeamsIcon() => hud.Part<HUDTeamsButton>()?.Init();
    }
}
