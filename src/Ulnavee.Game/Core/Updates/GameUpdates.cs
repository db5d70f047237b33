/*
 * Compares the Android version kept in the progress with the one in the settings, and marks a
 * reward as due when it has risen.
 */
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Core.Updates;

/// <summary>Notices that the app has been updated, which earns a reward.</summary>
public static class GameUpdates
{
    extension(GameController game)
    {
        public void CheckForGameUpdates()
        {
            var settings = game.Settings;
            var progress = game.GetProgress();
            if (settings is { getRewardForUpdate: true, actualAndroidVersion: not 0 }
                && progress.CurrentAndroidVersion < settings.actualAndroidVersion)
            {
                progress.UpdRewardRecieved = false;
                progress.GetRewardForUpdate = true;
            }

            // Stored last because the comparison needs the old number: 5 against 7 marks a reward,
            // then 7 against 7 does not.
            progress.CurrentAndroidVersion = settings.actualAndroidVersion;
            progress.CurrentIOSVersion = settings.actualIOSVersion;
        }
    }
}
