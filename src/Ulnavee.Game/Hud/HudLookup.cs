using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Hud;

/// <summary>Finds the map's display from the interface's root, which knows only windows.</summary>
public static class HudLookup
{
    extension(UIMainController)
    {
        /// <summary>The map's heads-up display, once the game controller has made it.</summary>
        public static UIGameWindow? Hud => UIMainController.Existing?.GetWindow<UIGameWindow>(UIConstants.WINDOW_GAME_UI);
    }
}
