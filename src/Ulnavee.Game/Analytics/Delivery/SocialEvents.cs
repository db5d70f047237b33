/*
 * Extends DevToDevSystem with one method for each social event, so callers write the event as a
 * call on the system itself. The methods turn typed arguments into name and value pairs and hand
 * them to events.Send. Pairs that other events also need come from Parameters, and the two lives
 * events share the list that Describe builds.
 */
using Ulnavee.Game.Analytics.Records;
using static Ulnavee.Game.Analytics.Delivery.Parameters;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>The named events about friends, sharing and push notifications.</summary>
internal static class SocialEvents
{
    extension(DevToDevSystem events)
    {
        public void ConnectToFacebook(int levelID) => events.Send(DTD_EVENT_CONNECT_TO_FACEBOOK, (DTD_PARAM_LEVEL_ID_LOWERCASE, levelID));

        public void FacebookDisconnect(int levelID) => events.Send(DTD_EVENT_DISCONNECT_FROM_FACEBOOK, (DTD_PARAM_LEVEL_ID_LOWERCASE, levelID));

        // Passes the lives held in the request, where SendLives passes null; this value is the
        // only difference between the two lists.
        public void AskForLives(LivesRequestParams request, int levelId) => events.Send(DTD_EVENT_ASK_LIVES, Describe(request, levelId, request.lives));

        public void SendLives(LivesRequestParams request, int levelId) => events.Send(DTD_EVENT_SEND_LIVES, Describe(request, levelId, null));

        // Numbered is spread into the list, so the number of pairs follows the length of
        // CurrencyBalance: three balances give three pairs, numbered 1 to 3.
        public void Invite(InviteParams invite, int level) => events.Send(DTD_EVENT_INVITE,
        [
            (DTD_PARAM_SELECTED, invite.amount),
            (DTD_PARAM_SCREEN_SOURCE, invite.screen),
            TriggeredBy(user: invite.byPlayer),
            .. Numbered(DTD_PARAM_PRE_CURRENCY, invite.balance.CurrencyBalance),
            (DTD_PARAM_LEVEL_ID_LOWERCASE, level),
            (DTD_PARAM_LIVES, invite.lives),
            (DTD_PARAM_IS_DEPOSITOR, invite.isDepositor),
        ]);

        /// <param name="screen">The screen's name as the reports give it, with a place for the shared thing's id.</param>
        public void Share(string screen, string id) =>
            events.Send(DTD_EVENT_SHARE, (DTD_PARAM_TYPE_LOWERCASE, DTD_VALUE_SHARE_TYPE_FACEBOOK), (DTD_PARAM_SCREEN_SOURCE, string.Format(screen, id)), TriggeredBy(user: false));

        // A missing source type or source id is reported as DTD_VALUE_NONE, not as null or empty
        // text.
        public void FriendiesAction(FriendiesActionParams action) => events.Send(DTD_EVENT_FRIENDIES,
            (DTD_PARAM_ACTION_ID, action.isReceived ? DTD_VALUE_ACTION_RECEIVED : DTD_VALUE_ACTION_SPENT),
            (DTD_PARAM_AMOUNT_LOWERCASE, action.amount),
            (DTD_PARAM_SPENT_SOURCE, OrNone(action.sourceTypeId)),
            (DTD_PARAM_SPENT_SOURCE_ID, OrNone(action.sourceId)));

        public void InvitationFriends(InvitationFriendsParams connection) =>
            events.Send(DTD_EVENT_INVITATION_FFIENDIES, (DTD_PARAM_USER_ID_INVITATION_SENDER, connection.userIdInvitationSender));

        // The cast sends the enum's number, so changing the numbers of its members changes what
        // the reports mean.
        public void InvitationAction(InvitationActionParams action) => events.Send(DTD_EVENT_INVITATION_ACTION, (DTD_PARAM_ACTION_ID_CAMELCASE, (int)action.actionId));

        public void PushNotificationReceived(string? rewardToken) => events.Send(DTD_EVENT_PUSN_NOTIFICATION,
            (DTD_PARAM_CLICK, 1), (DTD_PARAM_LOGIN, 1), (DTD_PARAM_PUSH_TYPE, DTD_VALUE_PUSH_TYPE_REMOTE), (DTD_PARAM_TOKEN, OrNone(rewardToken)));

        // The event reports the outcome and the error but not the token. SetPushToken runs in
        // either case, also when isReceived is false, so it has to cope with a null token.
        public void PushTokenReceived(bool isReceived, string? token, string? error)
        {
            events.Send(DTD_EVENT_PUSH_RECEIVED, (DTD_PARAM_SUCCESS, isReceived), (DTD_PARAM_ERROR, error));
            events.SetPushToken(token);
        }

        public void PushNotificationsAvailability(bool isEnabled) => events.Send(DTD_EVENT_PUSHES_ENABLED, (DTD_PARAM_ENABLED, isEnabled));

        public void PushPopup(bool isEnabled, int levelId, bool isDepositor) =>
            events.Send(DTD_EVENT_PUSH_POPUP, (DTD_PARAM_ACCEPT, isEnabled), (DTD_PARAM_LEVEL_ID_LOWERCASE, levelId), (DTD_PARAM_IS_DEPOSITOR, isDepositor));
    }

    /// <summary>
    /// Keeps the order and names of the pairs the same for both events. When lives is null the
    /// DTD_PARAM_LIVES_BALANCE pair stays in the list with a null value.
    /// </summary>
    private static (string, object?)[] Describe(LivesRequestParams request, int levelId, int? lives) =>
    [
        (DTD_PARAM_LEVEL_ID_LOWERCASE, levelId),
        .. Numbered(DTD_PARAM_CURRENCY, request.balance.CurrencyBalance),
        (DTD_PARAM_IS_DEPOSITOR, request.isDepositor),
        (DTD_PARAM_LIVES_BALANCE, lives),
        (DTD_PARAM_SELECTED, request.selected),
        (DTD_PARAM_FRIENDS_AMOUNT_LOWERCASE, request.friends),
    ];
}
