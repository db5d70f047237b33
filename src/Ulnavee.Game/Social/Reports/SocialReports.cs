using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Storage;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Social.Reports;

/// <summary>How the reports name the screens that invitations and shares come from.</summary>
public static class SocialReports
{
    public static string ScreenOf(InvitationType type) => type switch
    {
        InvitationType.ReminderBetweenLevels => DTD_INVITE_TYPE_REMINDER_BETWEEN_LEVELS,
        InvitationType.Reward => DTD_INVITE_TYPE_REWARD,
        InvitationType.ReminderLivesPopup => DTD_INVITE_TYPE_REMINDER_LIVES_POPUP,
        _ => DTD_INVITE_TYPE_MAIN_SCENE,
    };

    /// <summary>The invitations that the player asked for, rather than a reminder of the game's.</summary>
    public static bool ByPlayer(InvitationType type) => type is InvitationType.MainScene or InvitationType.ReminderLivesPopup;

    /// <summary>
    /// Reports invitations that were sent; the first time they went to all of the player's friends is reported once, and
    /// remembered in the save, while the reports are on.
    /// </summary>
    public static void TrackFriendsInvite(InvitationType type, bool allFriends, int friendsCount)
    {
        if (AnalyticsController.Existing is not { } analytics)
        {
            return;
        }

        analytics.TrackFriendsInvite(ScreenOf(type), ByPlayer(type), friendsCount);
        if (allFriends && !analytics.AnalyticsIsDisabled() && !StorageController.Instance.SavesData.InviteBlock.AllFriendsInvited)
        {
            StorageController.Instance.SavesData.InviteBlock.AllFriendsInvited = true;
            analytics.TrackAllFriendsInvited();
        }
    }

    /// <summary>The screen's name, with a place for the shared thing's id.</summary>
    public static string ScreenOf(SocialShareType type) => type switch
    {
        SocialShareType.LocationCompleted => DTD_VALUE_SCREEN_SOURCE_LOCATION_COMPLETED,
        SocialShareType.PetUnlocked => DTD_VALUE_SCREEN_SOURCE_PET_UNLOCKED,
        SocialShareType.PlantUnlocked => DTD_VALUE_SCREEN_SOURCE_PLANT_UNLOCKED,
        _ => DTD_VALUE_SCREEN_SOURCE_LEVEL_COMPLETED,
    };
}

/// <summary>Tells the reports how many friends the player has on the social network, and when they log in or out of it.</summary>
public sealed class FriendReports : Asset, IReportedFriends
{
    public int FriendsAmount => SocialController.Instance.FriendsPlatform.GetFriendsAmount();

    public void Watch(AnalyticsController analytics)
    {
        SocialController.Instance.FriendsPlatform.OnFbLogin += analytics.TrackFacebookConnect;
        SocialController.Instance.FriendsPlatform.OnFbLogout += analytics.TrackFacebookDisconnect;
    }
}
