using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Social.GameServices;

/// <summary>
/// The game services as this desktop has them: kept by the platform in the data folder. A sign-in is the player's own
/// request; once signed in, the achievements already earned are reported again.
/// </summary>
public sealed class StoreGameServicesPlatform : ISocialServicePlatform
{
    /// <summary>Says that the player signed in to the game services once on this device.</summary>
    public const string CONNECTED_TO_GP_SAVE_KEY = "IsConnectedToGp";

    private static IGameServices Services => Device.GameServices;

    public bool IsAuthenticated() => Services.IsAuthenticated;

    public void Authenticate(bool isManually)
    {
        var wasConnected = bool.TryParse(Device.Preferences.GetString(CONNECTED_TO_GP_SAVE_KEY), out var connected) && connected;
        if (Services.IsAuthenticated || (!isManually && !wasConnected))
        {
            return;
        }

        Services.Authenticate(success =>
        {
            if (!success)
            {
                return;
            }

            Log.Info("connection to gps succes");
            Device.Preferences.SetString(CONNECTED_TO_GP_SAVE_KEY, "true");
            SocialServices.AutoCompleteAchievements();
            UIMainController.Notify(UIEventType.SocialServicesUpdated);
            RefferalsManager.GetInstance().SaveUser(googlePlayId: Services.LocalUserId, gameCenterId: Services.LocalUserId);
        });
    }

    public string? GetLocalUserId() => Services.LocalUserId;

    public void ReportScore(long score, string board, Action<bool>? callback)
    {
        var reported = Services.ReportScore(board, score);
        callback?.Invoke(reported);
    }

    public bool IsAchievementsSupported() => true;

    public void ReportProgress(IAchievement achievement, Action<bool>? callback)
    {
        var earnedBefore = Services.Achievements.ContainsKey(achievement.GooglePlayId);
        var reported = Services.ReportAchievement(achievement.GooglePlayId);
        if (reported && !earnedBefore)
        {
            AchievementBanner.Show(Language.Get("Achievements.Unlocked", AchievementsDialog.Sheet), AchievementsDialog.TitleOf(achievement));
        }

        callback?.Invoke(reported);
    }

    public bool IsGooglePlayButtonVisible() => true;

    public void Disconnect()
    {
        Services.SignOut();
        UIMainController.Notify(UIEventType.SocialServicesUpdated);
    }
}
