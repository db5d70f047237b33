using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Tutorials.Map;

/// <summary>The display's member for its tutorial arrows.</summary>
public static class HudTutorials
{
    extension(IMapDisplay hud)
    {
        /// <summary>The arrows look again, while the display is up.</summary>
        public void UpdateFUEElements()
        {
            if (hud.IsWindowVisible())
            {
                hud.RefreshFor(UIEventType.GameEventStarted);
            }
        }
    }
}
