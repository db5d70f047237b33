using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Social.Reports;

namespace Ulnavee.Game.Social;

/// <summary>What the referral windows tell analytics: the window's actions, with the referrals listed and the tab open, and the actions on one person.</summary>
public static class ReferralsReport
{
    public static void Window(string actionId)
    {
        var settings = ReferralSettings.Current;
        EventManager.Instance.Call<IReferralsAnalytics>(it => it.FriendsWindow(actionId, settings.currentReferralsCount, settings.activeTab));
    }

    /// <summary>An action on one person, told as theirs and as the window's.</summary>
    public static void Friend(string actionId, User person)
    {
        var tab = ReferralSettings.Current.activeTab;
        EventManager.Instance.Call<IReferralsAnalytics>(it => it.FriendAction(actionId, person.id, person.level, tab));
        Window(actionId);
    }
}
