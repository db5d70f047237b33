using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications.Badges;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class BadgesOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The badges on the map's buttons.</summary>
        public UINotificationsController UINotifications => game.Feature<UINotificationsController>();
    }
}
