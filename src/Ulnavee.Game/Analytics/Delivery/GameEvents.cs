/*
 * Turns happenings in loading, saves, quests, shops, ads and tournaments into named events. The
 * methods extend `DevToDevSystem`: each lists key and value pairs, and `Send` skips the nulls,
 * adds the rest in order to a fresh sender and closes with the event's name. Before `Initialize`
 * that sender queues the event, with the values it had when it was built, for a later replay. One
 * tutorial branch goes round this path and calls the service directly. Order matters where a key
 * occurs twice, as in `QuestAction`; the replay sorts by kind but keeps the order within a kind.
 */
using Ulnavee.Game.Analytics.Records;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Bundles;
using Ulnavee.Game.Storage.Conflicts;
using Ulnavee.Game.Storage.Resources;
using static Ulnavee.Game.Analytics.Delivery.Parameters;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>The named events about loading, saves, the story and the shops.</summary>
internal static class GameEvents
{
    /// <summary>
    /// Holds the complete set of flags for `TournamentScreen`: a screen that is not listed here
    /// gets no parameter of its own.
    /// </summary>
    private static readonly string[] TournamentScreens = [DTD_PARAM_TOURNAMENT_SCREEN_START_1, DTD_PARAM_TOURNAMENT_SCREEN_START_2, DTD_PARAM_TOURNAMENT_SCREEN_REWARD, DTD_PARAM_TOURNAMENT_SCREEN_FINISH];

    /// <summary>
    /// Read anew for each event that includes it, so the general settings must be available by
    /// then, even if the event itself is only queued.
    /// </summary>
    private static (string, object?) Environment =>
        (DTD_PARAM_ENVIRONMENT, ResourceManager.GetGeneralSettings().IsProductionBuild() ? DTD_VALUE_ENVIRONMENT_PRODUCTION : DTD_VALUE_ENVIRONMENT_DEVELOPMENT);

    extension(DevToDevSystem events)
    {
        public void MakeUserActive() => events.Send(DTD_EVENT_MAKE_USER_ACTIVE);

        // The two names are literals and differ in their capitals; they reach the back office
        // exactly as spelled here.
        public void SynchronizationDisplayed(bool mismatch)
        {
            DebugLog.Info("DevToDev: Sync displayed");
            events.Send(mismatch ? "Mismatch displayed" : "Synchronization Displayed");
        }

        // Both comparisons put the new save first, so they tell how it stands to the old one: 120
        // coins now against 100 before gives `DTD_VALUE_UNSYNC_HIGHER`. Swapping the arguments
        // would turn the meaning round.
        public void Unsync(SyncResultParams result) => events.Send(DTD_EVENT_UNSYNC,
        [
            (DTD_PARAM_LEVEL_NEW, result.levelNew),
            (DTD_PARAM_LEVEL_LAST, result.levelOld),
            .. Numbered(DTD_PARAM_CURRENCY_NEW, result.balanceNew.CurrencyBalance),
            .. Numbered(DTD_PARAM_CURRENCY_LAST, result.balanceOld.CurrencyBalance),
            (DTD_PARAM_UNSYNC_COINS, Compare(result.balanceNew.GetCoins(), result.balanceOld.GetCoins())),
            (DTD_PARAM_UNSYNC_LEVEL, Compare(result.levelNew, result.levelOld)),
            (DTD_PARAM_IS_DEPOSITOR, result.isDepositor),
            (DTD_PARAM_TYPE_LOWERCASE, result.isServer ? DTD_VALUE_SYNC_TYPE_SERVER : DTD_VALUE_SYNC_TYPE_LOCAL),
            (DTD_PARAM_AUTO_SYNC, result.isPopup ? DTD_VALUE_AUTO_SYNC_TYPE_POPUP : DTD_VALUE_AUTO_SYNC_TYPE_AUTO),
        ]);

        // The duration is worked out here as end minus start, so `loading` must already carry both
        // times, in one unit: from 12 to 15 gives 3.
        public void StartBundleLoading(BundlesLoadingParams loading) => events.Send(DTD_EVENT_START_BUNDLES_LOADING,
            (DTD_PARAM_BUILD_VERSION, App.Version),
            (DTD_PARAM_BUNDLE_NAME, loading.bundleName),
            (DTD_PARAM_BUNDLE_LOAD_TYPE, loading.loadType),
            (DTD_PARAM_DURATION_LOWERCASE, loading.endTime - loading.startTime),
            (DTD_PARAM_END_TIME, loading.endTime),
            Environment,
            MajorBundleVersion,
            (DTD_PARAM_SYSTEM_LANGUAGE, Language.CurrentLanguage().ToString().ToLowerInvariant()),
            (DTD_PARAM_START_TIME, loading.startTime));

        public void TryAgainBundlesLoading() =>
            events.Send(DTD_EVENT_TRY_AGAIN_BUNDLES_LOADING, (DTD_PARAM_BUILD_VERSION, App.Version), Environment, MajorBundleVersion);

        // A level or location index of 0 or less becomes null, which `Send` leaves out, so the
        // event lacks that parameter instead of carrying a 0. The cast makes the session time a
        // whole number, dropping any fraction.
        public void MemoryWarningReceived(int warningsAmount, int level, string? quest, int locationIndex) => events.Send(
            DTD_EVENT_MEMORY_WARNING_RECEIVED,
            (DTD_PARAM_AMOUNT, warningsAmount),
            (DTD_PARAM_LEVEL, level > 0 ? level : null),
            (DTD_PARAM_QUEST_ID, quest),
            (DTD_PARAM_SESSION_TIME, (int)Time.Now),
            (DTD_PARAM_LOCATION_ID, locationIndex > 0 ? locationIndex : null),
            (DTD_PARAM_SCENE_NAME, Stage.ActiveScene.Name));

        // Picks the route by branch: a single one is reported as the service's own tutorial step,
        // the others as an ordinary event that names its branch.
        public void TutorialSequence(string sequenceId, int step)
        {
            if (sequenceId == DTD_TUTOR_BRANCH_DEV_TO_DEV)
            {
                // Written at once, even before `Initialize`, since `CallService` knows no queue.
                // The branch's id is not passed on.
                DevToDevSystem.CallService("Tutorial", ("step", step));
            }
            else
            {
                events.Send(DTD_EVENT_TUTORIAL_SEQUENCE, (DTD_PARAM_TUTOR_BRANCH, sequenceId), (DTD_PARAM_STEP_ID_LOWERCASE, step));
            }
        }

        /// <remarks>The event's currency shares its two names with the coins, and has the last word.</remarks>
        public void QuestAction(QuestParams quest, int levelId, string sceneName) => events.Send(DTD_EVENT_QUEST,
        [
            (DTD_PARAM_TASK_ID, quest.questId),
            (DTD_PARAM_TASK_TYPE, quest.questType),
            (DTD_PARAM_TASK_ACTION_ID, quest.actionId),
            (DTD_PARAM_CURRENCY_PASSED, quest.coinsSpent > 0 || quest.friendiesSpent > 0),
            (DTD_PARAM_CURRENCY_PASSED, quest.currencysSpent),
            .. Numbered(DTD_PARAM_CURRENCY_SPENT_FORMAT, quest.coinsSpent),
            .. Numbered(DTD_PARAM_CURRENCY_SPENT_FORMAT, quest.currencysSpent, quest.friendiesSpent, quest.keysSpent),
            (DTD_PARAM_LOCATION_UNLOCKED, quest.locationUnlocked),
            (DTD_PARAM_LEVEL_ID_LOWERCASE, levelId),
            (DTD_SCENE_NAME, sceneName),
            .. Numbered(DTD_PARAM_CURRENCY, quest.balance.CurrencyBalance),
        ]);

        // The location is a text here, while `MemoryWarningReceived` sends a number under the same
        // key. A level of 0 is sent too, not left out.
        public void DayFinished(int levelID, string locationID, int day)
        {
            DebugLog.Info("DevToDev: Day Finished");
            events.Send(DTD_EVENT_DAY_FINISHED, (DTD_PARAM_LEVEL, levelID), (DTD_PARAM_LOCATION_ID, locationID), (DTD_PARAM_DAY, day));
        }

        // The order of the amounts decides which numbered name each one gets. Friendies come
        // second and keys third, as in `QuestAction`, so the same name means the same currency in
        // both events.
        public void CustomizeLocation(CustomizeLocationParams change) => events.Send(DTD_EVENT_CUSTOMIZE_LOCATION,
        [
            (DTD_PARAM_SOURCE_ID, change.sourceId),
            (DTD_PARAM_SOURCE_TYPE_ID_LOWERCASE, change.sourceTypeId),
            (DTD_PARAM_CUSTOM_TYPE, change.customType),
            (DTD_PARAM_ITEM_ID, change.itemId),
            (DTD_PARAM_SELECTED_ITEM_ID, change.selectedItemId),
            .. Numbered(DTD_PARAM_CURRENCY_SPENT_FORMAT, change.coinsSpent, change.friendiesSpent, change.keysSpent),
        ]);

        public void ShopPurchase(ShopParams purchase) => events.Send(DTD_EVENT_SHOP,
            (DTD_PARAM_ITEM_ID, purchase.itemId),
            (DTD_PARAM_SPENT, purchase.currencyParams.amount),
            (DTD_PARAM_CURRENCY_TYPE, purchase.currencyParams.currencyName),
            (DTD_PARAM_CATEGORY_LOWERCASE, purchase.category));

        public void LevelFeedback(int level, int stars) => events.Send(DTD_EVENT_LEVEL_FEEDBACK, (DTD_PARAM_LEVEL, level), (DTD_PARAM_STARS, stars));

        // The reward slots are spread into the list as pairs of name and amount, so the number of
        // parameters can grow with the rewards.
        public void PlayChest(ChestReport spin) => events.Send(DTD_EVENT_CHEST,
        [
            (DTD_PARAM_SOURCE_ID, spin.FromTournament ? DTD_VALUE_SOURCE_ID_TOURNAMENT : DTD_VALUE_SOURCE_ID_BANK),
            (DTD_PARAM_CHEST_ID, string.Format(DTD_VALUE_ROULETTE_ID_FORMAT, spin.ChestId)),
            (DTD_PARAM_GROSS_LOWERCASE, spin.Gross),
            (DTD_PARAM_SECTOR, spin.Sector),
            .. RewardSlots(spin.Rewards),
            (DTD_PARAM_COINS_SPENT_CONVERTED, spin.CoinsValue),
        ]);

        // Without its fallback, a null source type would drop out of the event in `Send`; with it,
        // the parameter is always there.
        public void Ad(AdParams ad, int level) => events.Send(DTD_EVENT_AD,
            (DTD_PARAM_TARGET, ad.target),
            (DTD_PARAM_END, ad.success),
            (DTD_PARAM_REWARD_TYPE, ad.rewardType),
            (DTD_PARAM_REWARD, ad.rewardAmount),
            (DTD_PARAM_SOURCE_TYPE_ID_LOWERCASE, ad.sourceTypeId ?? SOURCE_TYPE_ID_MAIN_SCENE),
            (DTD_PARAM_IS_DEPOSITOR, ad.isDepositor),
            (DTD_PARAM_LEVEL_ID_LOWERCASE, level),
            (DTD_PARAM_LIVES_BALANCE, ad.livesBalance),
            (DTD_PARAM_COINS_BALANCE_LOWERCASE, ad.coinsBalance),
            (DTD_PARAM_AD_PROVIDER_TYPE, ad.providerType));

        // The level is not handed in but asked of `AnalyticsController` at the moment of the call.
        public void RateApp(bool fromSettings, int stars, bool storeProceed) => events.Send(DTD_EVENT_RATE_US,
            (DTD_PARAM_SCREEN_ID, fromSettings ? DTD_VALUE_RATE_APP_FROM_SETTINGS : DTD_VALUE_RATE_APP_FROM_POPUP),
            (DTD_PARAM_LEVEL_ID_LOWERCASE, AnalyticsController.GetLevelId()),
            TriggeredBy(user: fromSettings),
            (DTD_PARAM_STARS_LOWERCASE, stars),
            (DTD_PARAM_STORE_PROCEED, storeProceed));

        // Sends a flag for each known screen, 1 for the one shown and 0 for the rest, as `Add`
        // turns booleans into numbers. A name that matches none gives only zeros, with no error.
        public void TournamentScreen(string screenName, int levelId) => events.Send(DTD_EVENT_TOURNAMENT_SCREEN,
            [.. TournamentScreens.Select(screen => (screen, (object?)(screen == screenName))), (DTD_PARAM_LEVEL_ID_LOWERCASE, levelId)]);

        public void TournamentTutorSequence(int stepId) => events.Send(DTD_EVENT_TOURNAMENT_TUTOR_SEQUENCE, (DTD_PARAM_STEP_ID_LOWERCASE, stepId));
    }

    private static string Compare(int now, int before) => now > before ? DTD_VALUE_UNSYNC_HIGHER : now < before ? DTD_VALUE_UNSYNC_LOWER : DTD_VALUE_UNSYNC_EQUAL;

    /// <summary>
    /// Yields two parameters per slot and fills up with empty slots to at least
    /// `DTD_CHEST_MAX_REWARDS`, so that a short list still reports each slot. A longer list is not
    /// cut.
    /// </summary>
    private static IEnumerable<(string, object?)> RewardSlots(IReadOnlyList<(string Name, int Amount)> rewards)
    {
        // Slots count from 1 for the names, the list from 0: slot 2 reads `rewards[1]`.
        for (var slot = 1; slot <= Math.Max(DTD_CHEST_MAX_REWARDS, rewards.Count); slot++)
        {
            var given = slot <= rewards.Count;
            yield return (string.Format(DTD_PARAM_REWARD_ID_FORMAT, slot), OrNone(given ? rewards[slot - 1].Name : null));
            // A given reward counts as at least 1, so an amount of 0 marks an empty slot and
            // nothing else.
            yield return (string.Format(DTD_PARAM_REWARD_ID_AMOUNT_FORMAT, slot), given ? Math.Max(rewards[slot - 1].Amount, 1) : 0);
        }
    }
}
