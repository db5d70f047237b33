
/*
 * Holds the fixed vocabulary of the analytics reports: event names, parameter names, the values
 * that parameters take, and some limits and weights. Apart from one small array and the method
 * that reads it, these are compile-time constants, so there is no state to prepare and no order of
 * calls. Texts with {0} or {1} are composite formats, which a caller completes before sending
 * them. Equal texts may stand under several names, one for each role. The compiler copies a
 * constant into the code that uses it, so another assembly sees a changed value only after it is
 * rebuilt.
 */
namespace Ulnavee.Game.Analytics.Vocabulary;

/// <summary>The names that our reports use. The services' dashboards know them by these spellings, slips and all.</summary>
public static class AnalyticsConstants
{
    // Event names
    public const string DTD_EVENT_LEVEL_ATTEMPTS = "level_attempts2";
    public const string DTD_EVENT_LEVEL_SETUP = "level_setup";
    /// <summary>
    /// Event names come in two styles, "DayFinished" here and "level_setup" above. No rule leads
    /// from a constant's name to its text, so take the constant itself; a name built from a pattern
    /// could open a new event beside the existing one.
    /// </summary>
    public const string DTD_EVENT_DAY_FINISHED = "DayFinished";
    public const string DTD_EVENT_TUTORIAL_SEQUENCE = "tutor_seq";
    public const string DTD_EVENT_DYNAMIC_COMPLEXITY = "DynamicComplexity";
    public const string DTD_EVENT_PUSH_RECEIVED = "PushReceived";
    public const string DTD_EVENT_PUSHES_ENABLED = "PushesEnabled";
    public const string DTD_EVENT_RATE_US = "rate_app";
    public const string DTD_EVENT_MEMORY_WARNING_RECEIVED = "MemoryWarningReceived";
    public const string DTD_EVENT_LEVEL_FEEDBACK = "LevelFeedback";
    public const string DTD_EVENT_TOURNAMENT_SCREEN = "tournament_screen";
    public const string DTD_EVENT_TOURNAMENT_TUTOR_SEQUENCE = "tournament_tutor_seq";
    public const string DTD_EVENT_CONNECT_TO_FACEBOOK = "fb_connect";
    public const string DTD_EVENT_DISCONNECT_FROM_FACEBOOK = "fb_disconnect";
    public const string DTD_EVENT_AD = "ad";
    public const string DTD_EVENT_SHOP = "shop";
    public const string DTD_EVENT_FRIENDIES = "friendies";
    public const string DTD_EVENT_INVITATION_FFIENDIES = "InvitationFriends";
    public const string DTD_EVENT_INVITATION_ACTION = "InvitationAction";
    public const string DTD_EVENT_SHARE = "share";
    public const string DTD_EVENT_INVITE = "invite";
    public const string DTD_EVENT_UNSYNC = "unsync";
    public const string DTD_EVENT_ASK_LIVES = "ask_lives";
    public const string DTD_EVENT_SEND_LIVES = "send_lives";
    /// <summary>
    /// The same text stands under DTD_CATEGORY_QUEST, SOURCE_TYPE_ID_QUEST and SOURCE_ID_QUEST.
    /// They are separate constants that happen to be equal, so choose by the role the text plays: a
    /// change to one leaves the other three as they were.
    /// </summary>
    public const string DTD_EVENT_QUEST = "quest";
    public const string DTD_EVENT_PUSH_POPUP = "push_popup";
    public const string DTD_EVENT_CHEST = "chests";
    public const string DTD_EVENT_PUSN_NOTIFICATION = "push_notification";
    public const string DTD_EVENT_TRY_AGAIN_BUNDLES_LOADING = "try_again_bundles_loading";
    public const string DTD_EVENT_START_BUNDLES_LOADING = "start_bundles_loading";
    public const string DTD_EVENT_MAKE_USER_ACTIVE = "make_user_active";
    public const string DTD_EVENT_CUSTOMIZE_LOCATION = "customize_location";

    // Parameter names
    public const string DTD_PARAM_AMOUNT = "Amount";
    public const string DTD_PARAM_QUEST_ID = "QuestID";
    public const string DTD_PARAM_LEVEL = "Level";
    public const string DTD_PARAM_LOCATION_ID = "Location";
    public const string DTD_PARAM_DAY = "Day";
    /// <summary>
    /// Equal to DTD_PARAM_ITEM_ID_LOWERCASE. A report that puts both into one dictionary has a
    /// single key: Add throws on the second, and the indexer replaces the first value.
    /// </summary>
    public const string DTD_PARAM_ITEM_ID = "item_id";
    public const string DTD_PARAM_SOURCE_ID = "source_id";
    /// <summary>
    /// DTD_PARAM_SHARE_RESULT has this text too, so the two cannot carry different values within
    /// one event.
    /// </summary>
    public const string DTD_PARAM_SUCCESS = "Success";
    public const string DTD_PARAM_ERROR = "Error";
    public const string DTD_PARAM_STARS = "Stars";
    public const string DTD_PARAM_SESSION_TIME = "SessionTime";
    public const string DTD_PARAM_SCENE_NAME = "SceneName";
    public const string DTD_PARAM_ENABLED = "Enabled";
    public const string DTD_PARAM_TUTOR_BRANCH = "branch";
    /// <summary>
    /// The same text as DTD_PARAM_TUTORIAL_STEP_ID; a change to the name of the step parameter has
    /// to be made in both places to stay consistent.
    /// </summary>
    public const string DTD_PARAM_STEP_ID_LOWERCASE = "tutorial_step_id";
    public const string DTD_PARAM_TASK_ID = "task_id";
    public const string DTD_PARAM_TASK_TYPE = "task_type";
    public const string DTD_PARAM_TASK_ACTION_ID = "task_action_id";
    public const string DTD_PARAM_CURRENCY_PASSED = "cur_pass";
    /// <summary>
    /// The caller puts what tells the currencies apart into the slot: 1 gives "cur_spent1" and 2
    /// gives "cur_spent2". Sent without formatting, the braces would stay in the name and the
    /// currencies would share one key.
    /// </summary>
    public const string DTD_PARAM_CURRENCY_SPENT_FORMAT = "cur_spent{0}";
    public const string DTD_PARAM_LOCATION_UNLOCKED = "location_unlocked";
    public const string DTD_PARAM_CHEST_ID = "chest_id";
    public const string DTD_PARAM_SECTOR = "sector";
    public const string DTD_PARAM_REWARD_ID_FORMAT = "reward_id{0}";
    /// <summary>
    /// Pairs with DTD_PARAM_REWARD_ID_FORMAT through the number: 2 gives "reward_id2" and
    /// "reward_id2_amount". Both must be formatted with the same number, or an amount ends up
    /// beside another reward's name.
    /// </summary>
    public const string DTD_PARAM_REWARD_ID_AMOUNT_FORMAT = "reward_id{0}_amount";
    public const string DTD_PARAM_CLICK = "click";
    public const string DTD_PARAM_LOGIN = "login";
    public const string DTD_PARAM_PUSH_TYPE = "push_type";
    public const string DTD_PARAM_TOKEN = "token";
    public const string DTD_PARAM_BOOSTER_MIX_AND_DOUBLE = "MixAndDouble";
    public const string DTD_PARAM_BOOSTER_DOUBLE_ICECREAM = "DoubleIcecream";
    public const string DTD_PARAM_BOOSTER_TRIPLE_AND_DOUBLE = "TripleAndDouble";
    public const string DTD_PARAM_BOOSTER_ICECREAM_BOX = "IcecreamBox";
    public const string DTD_PARAM_BOOSTER_BROOM = "Broom";
    public const string DTD_PARAM_BOOSTER_SWAP = "Swap";
    public const string DTD_PARAM_SHARE_TYPE = "Type";
    public const string DTD_PARAM_SHARE_ITEM = "Item";
    public const string DTD_PARAM_SHARE_RESULT = "Success";
    public const string DTD_PARAM_MAJOR_BUNDLE_VERSION = "bundle_ver";
    public const string DTD_PARAM_TYPE_LOWERCASE = "type";
    /// <summary>
    /// The advertising events use the same parameter name, but their attributes spell it out as a
    /// literal, so a change here does not reach them. DTD_PARAM_LEVEL is a different key, "Level".
    /// </summary>
    public const string DTD_PARAM_LEVEL_ID_LOWERCASE = "level_id";
    public const string DTD_PARAM_FRIENDS_AMOUNT_LOWERCASE = "friends";
    public const string DTD_PARAM_ITEM_ID_LOWERCASE = "item_id";
    public const string DTD_PARAM_SPENT = "spent";
    public const string DTD_PARAM_CURRENCY_TYPE = "curr_type";
    public const string DTD_PARAM_CATEGORY_LOWERCASE = "category";
    public const string DTD_PARAM_ACTION_ID = "action_id";
    /// <summary>
    /// Differs from DTD_PARAM_AMOUNT only in case, as "stars" does from "Stars" and "type" from
    /// "Type". Ordinary string comparison in .NET tells them apart, so one dictionary can hold both
    /// spellings as two parameters.
    /// </summary>
    public const string DTD_PARAM_AMOUNT_LOWERCASE = "amount";
    public const string DTD_PARAM_STARS_LOWERCASE = "stars";
    public const string DTD_PARAM_SELECTED = "selected";
    public const string DTD_PARAM_LIVES = "lives";
    public const string DTD_PARAM_COINS_SPENT_CONVERTED = "gold_value";
    public const string DTD_PARAM_GROSS_LOWERCASE = "gross";
    public const string DTD_PARAM_CURRENCY = "cur_bal{0}";
    public const string DTD_PARAM_ACCEPT = "accept";
    /// <summary>
    /// The advertising events send their depositor flag as "is_client_depositor", so a query over
    /// both kinds of report has to ask for two names.
    /// </summary>
    public const string DTD_PARAM_IS_DEPOSITOR = "is_depositor";
    public const string DTD_PARAM_STORE_PROCEED = "store_proceed";
    public const string DTD_PARAM_AUTO_SYNC = "auto_sync";
    public const string DTD_PARAM_LEVEL_NEW = "level_new";
    public const string DTD_PARAM_LEVEL_LAST = "level_last";
    public const string DTD_PARAM_CURRENCY_NEW = "currency{0}_new";
    /// <summary>
    /// Begins with other letters than DTD_PARAM_CURRENCY_NEW, so neither name can be made from the
    /// other by swapping the ending: 2 gives "currency2_new" there and "cyrrency2_last" here.
    /// </summary>
    public const string DTD_PARAM_CURRENCY_LAST = "cyrrency{0}_last";
    public const string DTD_PARAM_UNSYNC_COINS = "unsync_coins";
    public const string DTD_PARAM_UNSYNC_LEVEL = "unsync_level_main";
    public const string DTD_PARAM_SOURCE_TYPE_ID_LOWERCASE = "source_type_id";
    public const string DTD_PARAM_SPENT_SOURCE = "spent_source";
    public const string DTD_PARAM_SPENT_SOURCE_ID = "spent_source_id";
    public const string DTD_PARAM_CUSTOM_TYPE = "custom_type";
    public const string DTD_PARAM_SELECTED_ITEM_ID = "selected_item_id";
    public const string DTD_PARAM_PRE_CURRENCY = "pre_curr{0}";
    public const string DTD_PARAM_TOURNAMENT_TOTAL_SCORE = "total_score";
    public const string DTD_PARAM_TOURNAMENT_SCREEN_START_1 = "tour_start_1";
    public const string DTD_PARAM_TOURNAMENT_SCREEN_START_2 = "tour_start_2";
    public const string DTD_PARAM_TOURNAMENT_SCREEN_REWARD = "tour_reward";
    public const string DTD_PARAM_TOURNAMENT_SCREEN_FINISH = "tour_fin";
    public const string DTD_PARAM_TOURNAMENT_CLICK_ON_LEADERBOARD = "tour_leaderb";
    public const string DTD_PARAM_TOURNAMENT_CLICK_ON_HINT = "hint";
    public const string DTD_PARAM_ACHIEVEMENTS_ID = "ach_id";
    public const string DTD_PARAM_ACHIEVEMENTS_CURENT_LEVEL = "ach_level";
    public const string DTD_PARAM_TUTORIAL_STEP_ID = "tutorial_step_id";
    public const string DTD_PARAM_TRIGGERED_BY = "trig_by";
    public const string DTD_PARAM_TARGET = "target";
    public const string DTD_PARAM_END = "end";
    public const string DTD_PARAM_REWARD_TYPE = "reward_type";
    public const string DTD_PARAM_REWARD = "reward";
    public const string DTD_PARAM_LIVES_BALANCE = "lives_balance";
    public const string DTD_PARAM_COINS_BALANCE_LOWERCASE = "coins_balance";
    public const string DTD_PARAM_SCREEN_SOURCE = "screen_source";
    public const string DTD_PARAM_SCREEN_ID = "screen_id";
    public const string DTD_PARAM_AD_PROVIDER_TYPE = "ad_type";
    public const string DTD_PARAM_BUILD_VERSION = "build_version";
    public const string DTD_PARAM_ENVIRONMENT = "environment";
    public const string DTD_PARAM_DURATION_LOWERCASE = "duration";
    public const string DTD_PARAM_START_TIME = "start_time";
    public const string DTD_PARAM_END_TIME = "end_time";
    public const string DTD_PARAM_SYSTEM_LANGUAGE = "system_language";
    public const string DTD_PARAM_BUNDLE_NAME = "bundle_name";
    public const string DTD_PARAM_BUNDLE_LOAD_TYPE = "bundle_type";
    public const string DTD_PARAM_USER_ID_INVITATION_SENDER = "UserIdInvitationSender";
    public const string DTD_PARAM_REFERAL_ID = "ReferalId";
    public const string DTD_PARAM_INVITATION_SEND_BY = "InvitationSendBy";
    /// <summary>
    /// A separate key from DTD_PARAM_ACTION_ID, "action_id": the two differ by the underscore as
    /// well as by case, so even a comparison that ignores case keeps them apart.
    /// </summary>
    public const string DTD_PARAM_ACTION_ID_CAMELCASE = "ActionId";

    // Parameter values
    public const string DTD_VALUE_NONE = "none";
    public const string DTD_VALUE_LEVEL_TYPE_MAIN = "Main";
    public const string DTD_VALUE_LEVEL_TYPE_CHALLENGE = "Challenge";
    public const string DTD_VALUE_RATE_APP_FROM_POPUP = "level_finished";
    public const string DTD_VALUE_RATE_APP_FROM_SETTINGS = "settings";
    public const string DTD_VALUE_TRIGGERED_BY_USER = "user";
    public const string DTD_VALUE_TRIGGERED_BY_GAME = "game";
    public const string DTD_VALUE_SHARE_TYPE_FACEBOOK = "fb";
    public const string DTD_VALUE_LOCATION_ACTION_UNLOCKED = "unlocked";
    public const string DTD_VALUE_LOCATION_ACTION_RESTORED = "restored";
    public const string DTD_VALUE_AD_TARGET_COINS = "coins";
    public const string DTD_VALUE_AD_TARGET_LIVES = "lives";
    /// <summary>
    /// The category texts do not follow the constants' names: pets go out as "animal" and buildings
    /// as "decor". The customization types further down use plurals for the same things, "animals"
    /// and "buildings", so a value from one set does not match in the other.
    /// </summary>
    public const string DTD_VALUE_CATEGORY_PETS = "animal";
    public const string DTD_VALUE_CATEGORY_SKINS = "skin";
    public const string DTD_VALUE_CATEGORY_BUILDINGS = "decor";
    public const string DTD_VALUE_CATEGORY_PLANTS = "plant";
    public const string DTD_VALUE_CATEGORY_DEFAULT = "default";
    public const string DTD_VALUE_ACTION_RECEIVED = "received";
    public const string DTD_VALUE_ACTION_SPENT = "spent";
    public const string DTD_VALUE_SCREEN_SOURCE_LEVEL_COMPLETED = "match3_pass_{0}";
    public const string DTD_VALUE_SCREEN_SOURCE_LOCATION_COMPLETED = "location_{0}";
    /// <summary>
    /// Formats to the same text as DTD_VALUE_REWARD_ID_ANIMAL: 7 gives "animal_7" from both. Only
    /// the parameter that carries the value tells an unlocked pet's screen from a reward.
    /// </summary>
    public const string DTD_VALUE_SCREEN_SOURCE_PET_UNLOCKED = "animal_{0}";
    public const string DTD_VALUE_SCREEN_SOURCE_PLANT_UNLOCKED = "plant_{0}";
    /// <summary>
    /// With "lower" and "equal" this covers the three outcomes of comparing two numbers, so a
    /// comparison needs no fourth value.
    /// </summary>
    public const string DTD_VALUE_UNSYNC_HIGHER = "higher";
    public const string DTD_VALUE_UNSYNC_LOWER = "lower";
    public const string DTD_VALUE_UNSYNC_EQUAL = "equal";
    public const string DTD_VALUE_DYNAMIC_MECHANICS_YOGURT = "yogurt";
    public const string DTD_VALUE_QUEST_TYPE_MAINSTORY = "main_quest";
    public const string DTD_VALUE_QUEST_TYPE_SIDE = "side_quest";
    public const string DTD_VALUE_QUEST_TYPE_FRIENDIES = "friendies";
    public const string DTD_VALUE_QUEST_ACTION_COMPLETED = "passed";
    public const string DTD_VALUE_SOURCE_ID_BANK = "bank";
    public const string DTD_VALUE_SOURCE_ID_TOURNAMENT = "tournament";
    /// <summary>
    /// Not interchangeable with DTD_VALUE_REWARD_ID_ROULETTE or DTD_REWARD_SOURCE_ROULETTE: for 3
    /// this gives "roueltte_3" and those two give "roulette_3". Code that matches the ids must use
    /// the constant they were written with.
    /// </summary>
    public const string DTD_VALUE_ROULETTE_ID_FORMAT = "roueltte_{0}";
    public const string DTD_VALUE_PUSH_TYPE_LOCAL = "local";
    public const string DTD_VALUE_PUSH_TYPE_REMOTE = "remote";
    /// <summary>
    /// The same text as DTD_VALUE_PUSH_TYPE_LOCAL, though the opposite differs: "server" for a
    /// sync, "remote" for a push.
    /// </summary>
    public const string DTD_VALUE_SYNC_TYPE_LOCAL = "local";
    public const string DTD_VALUE_SYNC_TYPE_SERVER = "server";
    public const string DTD_VALUE_AUTO_SYNC_TYPE_AUTO = "auto";
    public const string DTD_VALUE_AUTO_SYNC_TYPE_POPUP = "popup";
    /// <summary>
    /// The steps are integers, unlike the texts around them, and the ones named here are not
    /// consecutive: 7 is the next after 2. Take the constant and do not count up from an earlier
    /// step.
    /// </summary>
    public const int DTD_VALUE_TOURNAMENT_TUTORIAL_SEQUENCE__STEP_2 = 2;
    public const int DTD_VALUE_TOURNAMENT_TUTORIAL_SEQUENCE__STEP_7 = 7;
    public const int DTD_VALUE_TOURNAMENT_TUTORIAL_SEQUENCE__STEP_8 = 8;
    public const int DTD_VALUE_TUTORIAL_SEQUENCE_STEP_NEW_USER = 1;
    /// <summary>
    /// A different text from DTD_VALUE_NONE, "none", so a filter on one does not find the other.
    /// </summary>
    public const string DTD_VALUE_REWARD_ID_NOTHING = "nothing";
    public const string DTD_VALUE_REWARD_ID_COINS = "coins";
    public const string DTD_VALUE_REWARD_ID_KEYS = "keys";
    public const string DTD_VALUE_REWARD_ID_ANIMAL = "animal_{0}";
    public const string DTD_VALUE_REWARD_ID_BOOSTER = "booster_{0}";
    public const string DTD_VALUE_REWARD_ID_BUILDING = "building_{0}";
    /// <summary>
    /// Takes two arguments, and their order shows in the result: 4 and 2 give "customization_4_2",
    /// 2 and 4 give "customization_2_4". string.Format throws a FormatException when only one is
    /// passed. The pet skin and building progress formats below follow the same rule.
    /// </summary>
    public const string DTD_VALUE_REWARD_ID_CUSTOMIZATION = "customization_{0}_{1}";
    public const string DTD_VALUE_REWARD_ID_DRESS = "skin_{0}";
    public const string DTD_VALUE_REWARD_ID_FRIENDIES = "friendies";
    public const string DTD_VALUE_REWARD_ID_GAME_RESOURCE = "game_resource_{0}";
    public const string DTD_VALUE_REWARD_ID_INFINITE_LIVES = "infinite_lives";
    public const string DTD_VALUE_REWARD_ID_LIVES_REFILL = "lives_refill";
    public const string DTD_VALUE_REWARD_ID_LIFE = "life";
    public const string DTD_VALUE_REWARD_ID_PET_SKIN = "pet_skin_{0}_{1}";
    public const string DTD_VALUE_REWARD_ID_QUEST = "quest_{0}";
    public const string DTD_VALUE_REWARD_ID_ROULETTE = "roulette_{0}";
    public const string DTD_VALUE_REWARD_ID_BUILDING_PROGRESS = "building_progress_{0}_{1}";
    public const string DTD_VALUE_REWARD_ID_SHOP = "shop_{0}";
    public const string DTD_VALUE_REWARD_ID_JACKPOT = "jackpot";
    public const string DTD_VALUE_REWARD_ID_CHEST_KEY = "chest_key";
    public const string DTD_VALUE_CUSTOMIZATION_TYPE_BUILDINGS = "buildings";
    public const string DTD_VALUE_CUSTOMIZATION_TYPE_ANIMALS = "animals";
    public const string DTD_VALUE_CUSTOMIZATION_TYPE_SKINS = "skins";
    public const string DTD_VALUE_ENVIRONMENT_DEVELOPMENT = "dev";
    public const string DTD_VALUE_ENVIRONMENT_PRODUCTION = "production";

    // Categories
    public const string DTD_CATEGORY_LEVEL_COMPLETED = "LevelCompleted";
    public const string DTD_CATEGORY_DAILY_BONUS = "DailyBonus";
    /// <summary>
    /// Capitalised, while DTD_VALUE_CATEGORY_PLANTS is "plant"; a case-sensitive comparison treats
    /// them as two categories.
    /// </summary>
    public const string DTD_CATEGORY_PLANT = "Plant";
    public const string DTD_CATEGORY_BUILDING = "building";
    public const string DTD_CATEGORY_MATCH3 = "match3";
    public const string DTD_CATEGORY_BOOSTERS = "boosters";
    public const string DTD_CATEGORY_SHOP = "shop";
    public const string DTD_CATEGORY_LOCATION = "location";
    public const string DTD_CATEGORY_QUESTS = "quests";
    /// <summary>
    /// Singular, and a category apart from DTD_CATEGORY_QUESTS, "quests"; the choice between the
    /// two decides where a report is counted.
    /// </summary>
    public const string DTD_CATEGORY_QUEST = "quest";
    public const string DTD_CATEGORY_ADVERTISING = "ads";
    public const string DTD_CATEGORY_ACHIEVEMENT = "achievement";
    public const string DTD_CATEGORY_IAP = "iap";
    public const string DTD_CATEGORY_CHALLENGE = "challenge";
    public const string DTD_CATEGORY_PUSH = "push";
    public const string DTD_CATEGORY_SPECIAL_EVENTS = "events";
    public const string DTD_CATEGORY_BUY = "buy";
    public const string DTD_CATEGORY_TRIGGER_OFFERS = "trigger_offers";
    public const string DTD_CATEGORY_OUT_OF_MOVES_OFFERS = "out_of_moves_offers";
    public const string DTD_CATEGORY_MULTI_OFFERS = "multi_offers";
    public const string DTD_CATEGORY_ENERGY = "energy";
    public const string DTD_CATEGORY_TEAMS = "teams";
    public const string DTD_CATEGORY_LAST_CHANCE_OFFER = "last_chance_offer";

    // Reward sources (formats take an id)
    public const string DTD_REWARD_SOURCE_LEVEL = "level_{0}";
    public const string DTD_REWARD_SOURCE_FOLLOW_US = "follow_us";
    public const string DTD_REWARD_SOURCE_MAIL = "mail_reward_{0}";
    public const string DTD_REWARD_SOURCE_FOR_GAME_UPDATE = "reward_for_update";
    public const string DTD_REWARD_SOURCE_FB = "fb_reward";
    public const string DTD_REWARD_SORCE_DAILY_BONUS = "daily_bonus_{0}";
    /// <summary>
    /// Has no underscore before the slot, unlike the plain daily bonus: for 3 the two give
    /// "daily_bonus_3" and "daily_bonus_extra3". Both begin with "daily_bonus_", so a test on that
    /// prefix catches the extra bonus too.
    /// </summary>
    public const string DTD_REWARD_SORCE_DAILY_BONUS_EXTRA = "daily_bonus_extra{0}";
    public const string DTD_REWARD_SOURCE_JOURNAL_PROGRESS = "journal_progress";
    public const string DTD_REWARD_SOURCE_INVITATION = "invitation";
    public const string DTD_REWARD_SOURCE_ROULETTE = "roulette_{0}";
    public const string DTD_REWARD_SOURCE_PLANTATION = "plant_{0}";
    public const string DTD_REWARD_SOURCE_PET = "pet_{0}";
    public const string DTD_REWARD_SOURCE_TOURNAMENT = "tournament_{0}";
    public const string DTD_REWARD_SOURCE_ACHIEVEMENTS = "achievement_{0}";
    public const string DTD_REWARD_SOURCE_FRIENDIES = "friendies_{0}";
    public const string DTD_REWARD_SOURCE_FUE_BROOM = "fue_broom";
    public const string DTD_REWARD_SOURCE_FUE_SWAP = "fue_swap";
    /// <summary>
    /// The words stand the other way round in SOURCE_ID_ENERGY_REFILL, "energy_refill". This one
    /// names where a reward came from, that one a purchase or spend source.
    /// </summary>
    public const string DTD_REWARD_SOURCE_REFILL_ENERGY = "refill_energy";
    public const string DTD_REWARD_SOURCE_INFINITY_ENERGY = "infinity_energy";
    public const string DTD_REWARD_SOURCE_CREATE_TEAM = "create_team";

    // Invitation screens
    public const string DTD_INVITE_TYPE_MAIN_SCENE = "main_scene";
    public const string DTD_INVITE_TYPE_REMINDER_BETWEEN_LEVELS = "reminder_between_levels";
    public const string DTD_INVITE_TYPE_REWARD = "reward";
    public const string DTD_INVITE_TYPE_REMINDER_LIVES_POPUP = "reminder_lives_popup";

    // In-game purchase types
    public const string DTD_PURCHASE_TYPE_REFILL_OF_LIVES = "RefillOfLives";
    public const string DTD_PURCHASE_TYPE_CONINUE_PLAYING = "ContinuePlaying";
    public const string DTD_PURCHASE_TYPE_BOOSTS = "Boosts";

    // In-game purchase items
    public const string DTD_PURCHASE_ITEM_REFILL_OF_LIVES = "refill_of_lives";
    /// <summary>
    /// The argument becomes part of the item's name, so each distinct value makes an item of its
    /// own: 5 gives "turns_refill_5" and 10 gives "turns_refill_10". A total over the refills has
    /// to match on the prefix.
    /// </summary>
    public const string DTD_PURCHASE_ITEM_TURNS_REFILL = "turns_refill_{0}";
    public const string DTD_PURCHASE_ITEM_RETURN_LIZARD = "return_lizard";
    public const string DTD_PURCHASE_ITEM_SKIP_QUEST = "skip_quest_{0}";

    // Currency names
    public const string DTD_CURRENCY_NAME_COINS = "Coins";
    /// <summary>
    /// Kept beside the capitalised "Coins" because the texts are matched as written; a report that
    /// switches between them splits one currency into two.
    /// </summary>
    public const string DTD_CURRENCY_NAME_COINS_LOWERCASE = "coins";
    public const string DTD_CURRENCY_NAME_KEYS_LOWERCASE = "keys";

    // Tournament period letters
    public const string DTD_TOURNAMENT_TYPE_DAY = "d";
    /// <summary>
    /// TournamentAnalyticsPart sends the number 0 as its tournament type, so these letters are not
    /// what its two reports carry.
    /// </summary>
    public const string DTD_TOURNAMENT_TYPE_WEEK = "w";
    public const string DTD_TOURNAMENT_TYPE_MONTH = "m";

    // Tutorial branches
    public const string DTD_TUTOR_BRANCH_MATCH3 = "match3";
    public const string DTD_TUTOR_BRANCH_DEV_TO_DEV = "devtodev";

    // Limits and single values
    public const int DTD_GOALS_MAX_COUNT = 3;
    public const int DTD_GOAL_YOGURT_ID = 16;
    /// <summary>
    /// ChestReport sets no bound on its list of rewards, so code that wants to keep to this limit
    /// has to count or cut the list itself.
    /// </summary>
    public const int DTD_CHEST_MAX_REWARDS = 6;
    public const string DTD_SCENE_NAME = "scene";
    public const string DTD_SUB_CATEGORY = "animal";

    // Purchase and spend source types
    public const string SOURCE_TYPE_ID_MATCH3 = "match3";
    public const string SOURCE_TYPE_ID_DEFAULT = "default";
    public const string SOURCE_TYPE_ID_JOURNAL = "journal";
    public const string SOURCE_TYPE_ID_MAIN_SCENE = "main_scene";
    public const string SOURCE_TYPE_ID_QUEST = "quest";
    public const string SOURCE_TYPE_ID_FRIENDS = "friends";
    public const string SOURCE_TYPE_ID_MAIN_LEVEL = "main_level";
    /// <summary>
    /// Lower case, while DTD_VALUE_LEVEL_TYPE_CHALLENGE is "Challenge". The main level differs
    /// more, "main_level" here and "Main" there, so changing the case does not turn a level type
    /// into a source type.
    /// </summary>
    public const string SOURCE_TYPE_ID_CHALLENGE = "challenge";
    public const string SOURCE_TYPE_ID_FUE_LEVEL = "fue";
    public const string SOURCE_TYPE_ID_ENDLESS_LEVEL = "infinite";
    public const string SOURCE_TYPE_ID_COMMON = "common";

    // Purchase and spend source ids
    public const string SOURCE_ID_BOOSTER_PRE_LEVEL = "booster_prelevel";
    public const string SOURCE_ID_BOOSTER_ON_LEVEL = "booster_onlevel";
    public const string SOURCE_ID_CUSTOMIZATION = "customization";
    public const string SOURCE_ID_COINS_BUTTON = "coins_button";
    public const string SOURCE_ID_SECRET_CHEST = "secret_chest";
    public const string SOURCE_ID_MORE_LIVES = "more_lives";
    public const string SOURCE_ID_OUT_OF_MOVES = "out_of_moves";
    public const string SOURCE_ID_BALOONS_FLY_AWAY = "ballons_fly_away";
    public const string SOURCE_ID_QUEST = "quest";
    /// <summary>
    /// Ends with the text of SOURCE_ID_OUT_OF_MOVES, so a search for "out_of_moves" anywhere in the
    /// value finds both, while an exact comparison keeps the two sources apart.
    /// </summary>
    public const string SOURCE_ID_SEQUENCE_OUT_OF_MOVES = "seq_out_of_moves";
    public const string SOURCE_ID_SHOP = "shop";
    public const string SOURCE_ID_SPECIAL_OFFER_AUTO = "special_offer_auto";
    /// <summary>
    /// This text is the beginning of SOURCE_ID_SPECIAL_OFFER_AUTO, so a StartsWith test would count
    /// automatic offers here as well. Compare the whole value to keep them apart.
    /// </summary>
    public const string SOURCE_ID_SPECIAL_OFFER = "special_offer";
    public const string SOURCE_ID_SELF = "self";
    public const string SOURCE_ID_COLLECTIONS = "collections";
    public const string SOURCE_ID_REWARD = "reward";
    public const string SOURCE_ID_PIGGY_BANKY = "piggy_bank";
    public const string SOURCE_ID_CALENDAR = "calendar";
    public const string SOURCE_ID_INFINITY_ENERGY = "infinity_energy";
    public const string SOURCE_ID_ENERGY_REFILL = "energy_refill";
    public const string SOURCE_ID_OFFER = "offer";
    public const string SOURCE_ID_BANK = "bank";

    // AppsFlyer event and parameter names
    public const string AF_LEVEL_ACHIEVED = "af_level_achieved";
    public const string AF_LEVEL = "af_level";
    public const string AF_PURCHASE = "af_purchase";
    /// <summary>
    /// AppsFlyer sums its revenue from the parameter of this name, so an amount sent under another
    /// name is kept as plain event data and is missing from the totals. AF_CURRENCY says what
    /// currency the amount is in.
    /// </summary>
    public const string AF_REVENUE = "af_revenue";
    public const string AF_CONTENT_ID = "af_content_id";
    public const string AF_CURRENCY = "af_currency";
    public const string AF_QUANTITY = "af_quantity";
    public const string AF_VALIDATED = "af_validated";
    public const string AF_RECEIPT_ID = "af_receipt_id";
    public const string AF_ORDER_ID = "af_order_id";

    // A/B hook names
    public const string AB_TESTING_METHOD_INIT = "Init";
    /// <summary>
    /// Plain text and not a nameof, so renaming a method in the code leaves this value unchanged.
    /// </summary>
    public const string AB_TESTING_METHOD_ON_LEVEL_END = "OnLevelEnd";
    public const string AB_TESTING_METHOD_ON_PAYMENT = "OnPayment ";

    // Mechanic id formats
    public const string MECHANIC_ID_GOAL = "goal_{0}";
    /// <summary>
    /// Keeps star goals apart from ordinary goals that share a number: 4 gives "star_4" here and
    /// "goal_4" from MECHANIC_ID_GOAL.
    /// </summary>
    public const string MECHANIC_ID_STAR_GOAL = "star_{0}";

    // Level-statistics coefficients
    public const float STATS_NEAR_WIN_MAX_COEF = 3f;
    /// <summary>
    /// Taken as multipliers, the coefficients set how the kinds compare: one missing jam at 3
    /// weighs as much as ten missing fruits at 0.3. Changing one shifts that balance against the
    /// others. 0.3 has no exact binary form, so compare sums with a tolerance.
    /// </summary>
    public const float STATS_MISSING_FRUIT_COEF = 0.3f;
    public const float STATS_MISSING_NUT_COEF = 1f;
    public const float STATS_MISSING_PHOTO_COEF = 0.5f;
    public const float STATS_MISSING_GROUND_COINS_COEF = 1f;
    public const float STATS_MISSING_HONEY_COEF = 1f;
    public const float STATS_MISSING_LIZARD_COEF = 1f;
    public const float STATS_MISSING_JAM_COEF = 3f;
    public const float STATS_MISSING_LADYBUG_COEF = 1f;

    // Play-time milestones in seconds
    public const int GS_TRACKING_TARGET_SECONDS_1 = 300;
    /// <summary>
    /// Ten minutes, twice the first milestone; keep the two in rising order so that the second
    /// remains the later one.
    /// </summary>
    public const int GS_TRACKING_TARGET_SECONDS_2 = 600;

    // Others
    public const string PARAM_NONE = "none";
    public const int SESSION_BREAK_TIME = 900;

    /// <summary>
    /// Indexed by level minus one, so level 1 reads 1, level 3 reads 3 and level 4 also reads 3.
    /// Outside 1 to 4 the lookup does not throw: level 0 asks for index -1 and level 5 for index 4,
    /// and ElementAtOrDefault gives 0 for both, so such a block weighs nothing. A further level
    /// needs only another entry at the end. An array cannot be a constant, hence static readonly.
    /// </summary>
    private static readonly float[] _statsMissingColorBlock = [1f, 2f, 3f, 3f];

    /// <summary>What a colour block of level 1 to 4 weighs in a level's statistics.</summary>
    public static float GetStatsMissingColorBlock(int colorBlockLevel) => _statsMissingColorBlock.ElementAtOrDefault(colorBlockLevel - 1);
}
