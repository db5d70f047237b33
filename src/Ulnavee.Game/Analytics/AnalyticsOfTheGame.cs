using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Analytics;

/// <summary>What this game has made of the folder's features, kept by the game controller.</summary>
public static class AnalyticsOfTheGame
{
    extension(GameController game)
    {
        /// <summary>The players' feedback.</summary>
        public UserFeedbackController UserFeedback => game.Feature<UserFeedbackController>();

        /// <summary>Asks for the player's feedback if the level just won calls for it.</summary>
        public void CheckForLevelCompletedReminders() => Log.Guard(() => game.UserFeedback.TryDisplayLevelFeedbackWindow());
    }
}
