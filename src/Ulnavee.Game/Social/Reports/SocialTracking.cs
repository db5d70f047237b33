using Ulnavee.Game.Analytics;
using Ulnavee.Game.Analytics.Delivery;
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;
using static Ulnavee.Game.Analytics.AnalyticsController;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Social.Reports;

/// <summary>The reports about friends, invitations and sharing.</summary>
public static class SocialTracking
{
    private static SavesData Save => StorageController.Instance.SavesData;

    extension(AnalyticsController analytics)
    {
        public void TrackFacebookConnect(bool success)
        {
            if (success && GameController.Existing is { GameStarted: true })
            {
                analytics.WhenOn?.ConnectToFacebook(GetLevelId());
            }
        }

        public void TrackFacebookDisconnect() => analytics.WhenOn?.FacebookDisconnect(GetLevelId());

        public void TrackInviteReceived(string? deepLink) => Always?.InviteReceived(deepLink);

        public void TrackFrendiesForFriendsReceived(int amount, string referalId) =>
            analytics.TrackFriendiesAction(new(amount, isReceived: true, SOURCE_TYPE_ID_FRIENDS, referalId));

        /// <param name="screen">The screen's name as the reports give it, with a place for the shared thing's id.</param>
        public void TrackShare(string screen, string id, bool success)
        {
            if (success)
            {
                analytics.WhenOn?.Share(screen, id);
            }
        }

        /// <param name="screen">Where the invitations were sent from, as the reports name it.</param>
        /// <param name="byPlayer">The player asked for them, rather than a reminder of the game's.</param>
        public void TrackFriendsInvite(string screen, bool byPlayer, int friendsCount) =>
            analytics.WhenOn?.Invite(new(screen, byPlayer, friendsCount, BalanceParams.Of(Save), Save.Progress.Hearts, IsDepositor()), GetLevelId());

        /// <summary>The player has invited all of their friends at once; the feature reports it once.</summary>
        public void TrackAllFriendsInvited() => analytics.gsTracker.TrackAllFriendsInvited();

        public void TrackNewFriendsInvited(int prevAmount, int currentAmount)
        {
            if (!analytics.AnalyticsIsDisabled())
            {
                analytics.gsTracker.TrackFriendsInvite(prevAmount, currentAmount);
            }
        }

        public void TrackRequestHearts(int friendsSelected, int totalFriends) =>
            analytics.WhenOn?.AskForLives(LivesRequest(friendsSelected, totalFriends), GetLevelId());

        public void TrackSendHearts(int friendsSelected, int totalFriends) =>
            analytics.WhenOn?.SendLives(LivesRequest(friendsSelected, totalFriends), GetLevelId());

        public void TrackInvitationFriends(InvitationFriendsParams connection) => analytics.WhenOn?.InvitationFriends(connection);

        public void TrackInvitationAction(InvitationActionType actionId, string sentBy) => analytics.WhenOn?.InvitationAction(new(actionId, sentBy));
    }

    private static LivesRequestParams LivesRequest(int selected, int friends) =>
        new(BalanceParams.Of(Save), IsDepositor(), GameController.Instance.GetHearts(), selected, friends);
}
