/*
 * Turns each referral call into one event object and passes it to DevToDevSystem. Callers supply
 * what happened, while the bundle version, depositor state, level and balance are read at the
 * moment of the call. With no existing DevToDevSystem the event is dropped, not queued.
 */
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Social.Reports;

/// <summary>Reports the referral windows. Sent even while analytics is off.</summary>
public sealed class ReferralsAnalytics : Asset, IReferralsAnalytics
{
    /// <summary>
    /// The null-conditional call also skips building the event, so the save is read for the balance
    /// only when a DevToDevSystem exists.
    /// </summary>
    public void FriendAction(string actionId, string friendId, int friendLevelId, int activeTab) =>
        DevToDevSystem.Existing?.Custom(new FriendsActionDto
        {
            friendUserId = friendId, activeWindow = activeTab, bundleVer = AnalyticsFacts.BundleVersion, actionId = actionId,
            balance = [.. BalanceParams.Of(StorageController.Instance.SavesData).CurrencyBalance], isDepositor = AnalyticsFacts.IsDepositor,
            friendLevelId = friendLevelId, levelId = AnalyticsFacts.Level,
        });

    /// <summary>
    /// Unlike FriendAction, it reports no balance and so never touches the save itself.
    /// </summary>
    public void FriendsWindow(string actionId, int currentFriendsAmount, int activeTab) =>
        DevToDevSystem.Existing?.Custom(new FriendsWindowDto
        {
            currentFriendsAmount = currentFriendsAmount, activeWindow = activeTab, bundleVer = AnalyticsFacts.BundleVersion,
            actionId = actionId, isDepositor = AnalyticsFacts.IsDepositor, levelId = AnalyticsFacts.Level,
        });

    public void InvitationFriends(string userIdInvitationSender) =>
        DevToDevSystem.Existing?.Custom(new InvitationFriendsDto { userIdInvitationSender = userIdInvitationSender });
}
