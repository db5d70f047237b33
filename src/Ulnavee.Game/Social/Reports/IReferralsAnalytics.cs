using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Social.Reports;

/// <summary>Hears what the player does in the referral windows.</summary>
public interface IReferralsAnalytics : IEventHandler
{
    /// <summary>An action on one friend, such as asking for or sending lives.</summary>
    void FriendAction(string actionId, string friendId, int friendLevelId, int activeTab);

    /// <summary>The window opened, closed or used.</summary>
    void FriendsWindow(string actionId, int currentFriendsAmount, int activeTab);

    /// <summary>The player has been registered as the one whom <paramref name="userIdInvitationSender"/> invited.</summary>
    void InvitationFriends(string userIdInvitationSender);
}
