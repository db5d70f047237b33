/*
 * Gives code that holds the map display direct access to the parts of its LivesCounter; without
 * that widget the elements read as null and a refresh does nothing.
 */
using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Economy.Lives;

/// <summary>The display's members for its lives counter.</summary>
public static class HudLives
{
    extension(IMapDisplay hud)
    {
        public Label? heartsCountTextElement => hud.Part<LivesCounter>()?.count;

        public Label? heartsTimerTextElement => hud.Part<LivesCounter>()?.timer;

        public UIUpdater? timerUpdater => hud.Part<LivesCounter>()?.timerUpdater;

        public void UpdateHeartsCount() => hud.Part<LivesCounter>()?.Refresh(null);
    }
}
