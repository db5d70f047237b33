using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Notifications;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class NotificationsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The reminders.</summary>
        public RemindersController Reminders => game.Feature<RemindersController>();

        /// <summary>The pushes.</summary>
        public PNController PN => game.Feature<PNController>();

        /// <summary>A push has arrived: its reward tokens are read.</summary>
        public void OnPNReceived() => game.PN.ReadRewardTokens();
    }
}
