/*
 * Turns events of play into messages of the older protocol. Each method of the extension block
 * fills one request record from its arguments, pairs it with a ServiceId and hands both to
 * ServerComm.Report, whose bool it returns unchanged. The methods keep no state, do not call one
 * another and neither check nor convert a value, so everything goes out as the caller gives it. To
 * add a report, choose the id and the record together, because that pairing is all that a method
 * here decides.
 */
using Ulnavee.Game.Server.Legacy.Protocol;
using ServiceId = Ulnavee.Game.Server.Legacy.Protocol.ProtocolMessagesIds.ProtocolMessagesIdsEnum;

namespace Ulnavee.Game.Server.Legacy;

/// <summary>The reports of play in the older protocol. Each gives false, and sends nothing, without a session.</summary>
public static class ServerCommReports
{
    /// <summary>
    /// As extension members these are called on a ServerComm instance, as in comm.OnUserActive(),
    /// and can use only what that class lets them reach, such as Report.
    /// </summary>
    extension(ServerComm comm)
    {
        // No field of the record is set here, so the id alone carries the news.
        public bool OnUserSNDisconnect() =>
            comm.Report(ServiceId.USER_SN_DISCONNECT_REQUEST, new UserSNDisconnectRequest());

        public bool OnUserActive() =>
            comm.Report(ServiceId.USER_ACTIVE_REQUEST, new UserActiveRequest());

        // durationSeconds lands in the field duration, whose name does not tell the unit. Convert
        // before the call: a minute and a half is 90.
        public bool OnLevelEnd(int levelId, bool won, int movesLeft, int durationSeconds) =>
            comm.Report(ServiceId.LEVEL_END_REQUEST, new LevelEndRequest
            {
                levelId = levelId,
                won = won,
                movesLeft = movesLeft,
                duration = durationSeconds,
            });

        // hardCurrency is a flag here, whereas UpdateUserInfo takes an int of the same name.
        // coinsAfterBuy is not worked out from itemPrice; the caller supplies both.
        public bool OnItemPurchased(string itemName, float itemPrice, int levelId, bool hardCurrency, int coinsAfterBuy) =>
            comm.Report(ServiceId.ITEM_PURCHASED_REQUEST, new ItemPurchasedRequest
            {
                itemName = itemName,
                itemPrice = itemPrice,
                levelId = levelId,
                hardCurrency = hardCurrency,
                coinsAfterBuy = coinsAfterBuy,
            });

        // Nothing is subtracted here, so the caller has to take beforeUsingCount before it lowers
        // its own count.
        public bool OnItemUsed(string itemName, int levelId, int beforeUsingCount) =>
            comm.Report(ServiceId.ITEM_USED_REQUEST, new ItemUsedRequest
            {
                itemName = itemName,
                levelId = levelId,
                beforeUsingCount = beforeUsingCount,
            });

        public bool SetUserPnToken(SetUserPnTokenRequest.PnType pnType, string pnToken) =>
            comm.Report(ServiceId.SET_USER_PN_TOKEN_REQUEST, new SetUserPnTokenRequest { pnType = pnType, pnToken = pnToken });

        // Five ints follow one another, so swapping two of them, say lives and energy, would still
        // compile. Name the arguments at the call.
        public bool UpdateUserInfo(
            string imageUrl, string name, string email, int score, int lives, int softCurrency, int hardCurrency, int energy) =>
            comm.Report(ServiceId.UPDATE_USER_INFO_REQUEST, new UpdateUserInfoRequest
            {
                imageUrl = imageUrl,
                name = name,
                email = email,
                score = score,
                lives = lives,
                softCurrency = softCurrency,
                hardCurrency = hardCurrency,
                energy = energy,
            });

        public bool InsertUserBonus(InsertUserBonusRequest.BonusType bonusType, int amount, string description) =>
            comm.Report(ServiceId.INSERT_USER_BONUS_REQUEST, new InsertUserBonusRequest
            {
                type = bonusType,
                amount = amount,
                description = description,
            });

        public bool InsertUserCheat(string description) =>
            comm.Report(ServiceId.INSERT_USER_CHEAT_REQUEST, new InsertUserCheatRequest { description = description });

        public bool OnQuestCompleted(string questId) =>
            comm.Report(ServiceId.ON_QUEST_COMPLETED_REQUEST, new OnQuestCompletedRequest { questId = questId });

        // The id says BUILD_SPEED_UP while the method and the record say BuildUpSpeed; a search
        // for one spelling misses the other.
        public bool OnBuildUpSpeed(string questId, int timeTotal, int timeWhenSpeedUpHappened, int coinsSpent) =>
            comm.Report(ServiceId.ON_BUILD_SPEED_UP_REQUEST, new OnBuildUpSpeedRequest
            {
                questId = questId,
                timeTotal = timeTotal,
                timeWhenSpeedUpHappened = timeWhenSpeedUpHappened,
                coinsSpent = coinsSpent,
            });

        public bool OnUserRateApp() =>
            comm.Report(ServiceId.ON_USER_RATE_APP_REQUEST, new OnUserRateAppRequest());

        public bool OnUserInviteFriends() =>
            comm.Report(ServiceId.ON_USER_INVITE_FRIENDS_REQUEST, new OnUserInviteFriendsRequest());

        // One id serves both values of isSend, so that flag alone tells the two cases apart.
        public bool OnUserLivesAction(bool isSend, int amount) =>
            comm.Report(ServiceId.ON_USER_LIVES_ACTION_REQUEST, new OnUserLivesActionRequest
            {
                isSend = isSend,
                amount = amount,
            });

        public bool OnUserLivesReaction() =>
            comm.Report(ServiceId.ON_USER_LIVES_REACTION_REQUEST, new OnUserLivesReactionRequest());

        public bool OnBuildingCustomized(string buildingId, string skinId) =>
            comm.Report(ServiceId.ON_BUILDING_CUSTOMIZED_REQUEST, new OnBuildingCustomizedRequest
            {
                buildingId = buildingId,
                skinId = skinId,
            });

        // pushType and pushMessageId are neighbouring ints, so the compiler does not catch a swap.
        public bool OnPnReaction(bool pushTriggered, int pushType, int pushMessageId) =>
            comm.Report(ServiceId.ON_PN_REACTION_REQUEST, new OnPnReactionRequest
            {
                pushTriggered = pushTriggered,
                pushType = pushType,
                pushMessageId = pushMessageId,
            });
    }
}
