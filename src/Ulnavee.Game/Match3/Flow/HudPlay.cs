/*
 * Forwards the play-button members of a map display to its PlayButton part; on a display without
 * that part, the properties give null and the calls do nothing.
 */
using Ulnavee.Game.UI.Display;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>The display's members for its play button.</summary>
public static class HudPlay
{
    extension(IMapDisplay hud)
    {
        public Label? levelMatch3TextElement => hud.Part<PlayButton>()?.levelText;

        public SceneObject? m3InfinityIcon => hud.Part<PlayButton>()?.endless;

        public void UpdateLevelMatch3() => hud.Part<PlayButton>()?.Refresh(null);

        public void OnStartMatch3ButtonClick() => hud.Part<PlayButton>()?.OnStartMatch3ButtonClick();
    }
}
