using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications.Local;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class LocalOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The notices that the device shows while the game is away.</summary>
        public NotificationsController Notifications => game.Feature<NotificationsController>();
    }
}
