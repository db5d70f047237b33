namespace Ulnavee.Game.UI.Windows;

/// <summary>The ids of windows, badges and dialogs.</summary>
public static class UIConstants
{
    public const float REFERENCE_PIXELS_PER_UNIT = 100;

    // Windows
    public const string WINDOW_UI_ROOT = "UIRoot";
    public const string WINDOW_SCENE_LOADING_SCREEN = "SceneLoadingScreen";
    // Kept: downloads show their progress on the loading screen itself; nothing opens this window.
    public const string WINDOW_BUNDLES_LOADING_SCREEN = "BundlesLoadingScreen";
    // Kept: the game starts on its loading screen; nothing opens this window.
    public const string WINDOW_START_SCREEN = "StartScreen";
    public const string HUD_CONTROLLER = "HUDController";
    public const string HUD_PVP_CONTROLLER = "HUDPvPController";
    public const string WINDOW_GAME_UI = "GameUI";
    // Kept: a level is played under the level's display (HUDController); nothing opens this window.
    public const string WINDOW_MATCH3_GAME_UI = "Match3Window";
    // Kept: a level's popups are dialogs like any other; nothing opens this root.
    public const string WINDOW_MATCH3_ROOT = "Match3PopupsRoot";
    // Kept: the map's display holds the main buttons; nothing opens this panel.
    public const string WINDOW_MAIN_MENU_PANEL = "MainMenuPanel";
    public const string WINDOW_WARDROBE = "WardrobeDialog";
    // Kept: the collection shop is a page of the journal; nothing opens this window.
    public const string WINDOW_MAGICBOX = "MagicBox";
    // Kept: a level starts from its level dialog (Match3LevelDialog); nothing opens this window.
    public const string WINDOW_STARTMATCH3 = "Match3StartWindow";
    // Kept: a level's goals are shown in its level dialog; nothing opens this window.
    public const string WINDOW_TASK_FOR_LEVEL = "TasksForLevel";
    // Kept: a level's goals are shown in its level dialog; nothing opens this window.
    public const string WINDOW_TASK_FOR_LEVEL_ADVANCED = "UIMatch3LevelWindow";
    // Kept: no level of the game is played against the clock; nothing opens this window.
    public const string WINDOW_TIME_UP = "TimeUp";
    // Kept: no reward of the game is a pet; nothing opens this window.
    public const string WINDOW_PET_REWARD = "PetRewardPopup";
    // Kept: the game has no sequences of levels; nothing opens this window.
    public const string WINDOW_TASK_FOR_SEQ_LEVEL = "SeqLevelTasks";
    // Kept: the game has no sequences of levels; nothing opens this window.
    public const string WINDOW_COMPLETE_SEQUENCE = "SequenceComplete";
    // Kept: the game has no sequences of levels; nothing opens this window.
    public const string WINDOW_COMPLETE_SEQ_LEVEL = "SeqLevelComplete";
    // Kept: the game has no sequences of levels; nothing opens this window.
    public const string WINDOW_OUT_OF_MOVES_SEQ_LEVEL = "SeqLevelOutOfMoves";
    // Kept: the game has no sequences of levels; nothing opens this window.
    public const string WINDOW_TIME_UP_SEQ_LEVEL = "SeqLevelTimeUp";
    // Kept: the game has no sequences of levels; nothing opens this window.
    public const string WINDOW_TRY_SEQUENCE_AGAIN = "TrySequenceAgain";

    // Badges
    public const string UI_NOTIFICATION_KEY_JOURNAL = "Journal";
    public const string UI_NOTIFICATION_KEY_QUESTS = "Quests";
    public const string UI_NOTIFICATION_KEY_STORY_PHOTOS = "StoryPhotos";
    public const string UI_NOTIFICATION_KEY_HISTORICAL_PHOTOS = "HistoricalPhotos";
    public const string UI_NOTIFICATION_KEY_FRIENDS = "Friends";
    public const string UI_NOTIFICATION_KEY_SHOP = "Shop";
    public const string UI_NOTIFICATION_KEY_MAGIC_BOX = "MagicBox";
    public const string UI_NOTIFICATION_KEY_WARDROBE = "Wardrobe";
    // Kept: the game has no pets page, and nothing shows this badge.
    public const string UI_NOTIFICATION_KEY_PETS = "Pets";
    // Kept: no event of the game is a super garden, and nothing shows this badge.
    public const string UI_NOTIFICATION_KEY_SUPER_GARDEN = "SuperGarden";
    public const string UI_NO_MAIN_QUESTS = "NoQuestsAvailable";
    // Kept: the journal clears such a card when it closes, but nothing makes one.
    public const string UI_SIDE_QUEST_AVAILABLE = "SideQuestsAvailable";
    // Kept: the journal clears such a card when it closes, but nothing makes one.
    public const string UI_FRENDIES_QUEST_AVAILABLE = "FrendiesQuestsAvailable";

    // Dialogs and popups
    public const string DIALOG_GAME_FUE = "GameFUEDialog";
    public const string DIALOG_GAME_INFO = "GameInfoDialog";
    public const string DIALOG_QUIT_GAME = "QuitGameDialog";
    public const string DIALOG_CONFIRM_BY_KEYS = "ConfirmUnlockQuestByKeysDialog";
    public const string DIALOG_UNLOCK_CONDITION = "UnlockConditionHintDialog";
    public const string DIALOG_JOURNAL = "JournalDialog";
    public const string DIALOG_CHARACTER_DIALOGUE = "CharacterDialog";
    public const string DIALOG_CUSTOMIZE_BUILDING = "CustomizeBuildingDialog";
    public const string DIALOG_PREVIEW_PURCHASE = "PreviewDialog";
    public const string DIALOG_BANK = "BankDialog";
    public const string DIALOG_FULLSCREEN_EFFECT = "FullscreenEffectDialog";
    public const string DIALOG_TASK_FOR_LEVEL_ADVANCED = "Match3LevelDialog";
    // Kept: a level's goals are shown on its display; nothing opens this dialog.
    public const string DIALOG_TASK_PANEL = "TaskPanelDialog";
    public const string DIALOG_DEFAULT_MAIL_DIALOG = "DefaultMailDialog";
    public const string DIALOG_COMPLETE_LEVEL = "CompleteLevelDialog";
    public const string DIALOG_NOT_ENOUGH_KEYS = "NotEnoughKeysDialog";
    public const string DIALOG_OUT_OF_MOVES = "OutOfMovesDialog";
    public const string DIALOG_LIZARD_RUN_AWAY = "LizardRunAwayDialog";
    public const string DIALOG_QUIT_MATCH3 = "QuitMatch3Dialog";
    public const string DIALOG_QUIT_MATCH3_PVP = "QuitMatch3PvPDialog";
    public const string DIALOG_TRY_LEVEL_AGAIN = "TryLevelAgainDialog";
    public const string DIALOG_BUY_BOOSTER = "BuyBoosterDialog";
    public const string DIALOG_BOOSTER_INFO = "BoosterInfoDialog";
    public const string DIALOG_SETTINGS = "SettingsDialog";
    public const string DIALOG_BOOSTER_UNLOCKED = "BoosterUnlockedDialog";
    public const string DIALOG_FACEBOOK_BACKGROUND = "FacebookBackgroundDialog";
    public const string DIALOG_WAIT_BACKGROUND = "WaitBackgroundDialog";
    public const string DIALOG_CONFIRM_PURCHASE = "ConfirmPurchaseDialog";
    public const string DIALOG_SKIN_CUSTOMIZE = "SkinCustomizeDialog";
    public const string DIALOG_DAILY_BONUS = "DailyBonusDialog";
    public const string DIALOG_CHEATS = "CheatsDialog";
    public const string DIALOG_ONE_REEL_SHOW = "OneReelCompletePart";
    public const string DIALOG_GOLDEN_ORS = "GoldenORSMainDialog";
    public const string DIALOG_GOLDEN_ORS_INFO = "GoldenORSInfoDialog";
    public const string DIALOG_GOLDEN_ORS_REWARD = "GoldenORSRewardDialog";
    public const string POPUP_HINT = "HintDialog";
    // Kept: each cup names its own board in its settings (ScooterTournamentRatingDialog and its kin); nothing opens this one.
    public const string DIALOG_TOURNAMENT_RATING = "TournamentRatingDialog";
    // Kept: plain messages are SimpleInfoDialog; nothing opens this popup.
    public const string POPUP_DEFAULT = "DefaultPopup";
    public const string DIALOG_BANK_INFO = "BankInfoDialog";
    public const string POPUP_BANK = "BankPopup";
    public const string DIALOG_USER_INPUT = "UserInputDialog";
    public const string DIALOG_LIVES = "LivesDialog";
    public const string DIALOG_MORE_LIVES = "MoreLivesDialog";
    public const string DIALOG_ASK_SEND_LIVES = "AskSendLifesDialog";
    public const string DIALOG_INVITE = "InviteDialog";
    public const string DIALOG_FB_LOGIN = "FacebookSignInDialog";
    public const string DIALOG_LIVES_INBOX = "LivesInboxDialog";
    public const string DIALOG_LIVES_FULL = "LivesFullDialog";
    // Kept: keys given as rewards fly to their counter; nothing opens this popup.
    public const string POPUP_RECEIVE_KEYS = "ReceiveKeys";
    public const string DIALOG_LOST_CONNECTION = "LostConnectionDialog";
    public const string DIALOG_SUCCESS = "SuccessDialog";
    // Kept: skins are chosen in the wardrobe; nothing opens this popup.
    public const string POPUP_CHANGE_SKIN = "ChangeSkin";
    // Kept: no dialog of the game copies the network's id, and nothing opens this one.
    public const string DIALOG_COPY_FB_ID = "FBCopyIdDialog";
    // Kept: tips are GameFUEDialog and its kin; nothing opens this popup.
    public const string POPUP_FUE = "FUE";
    public const string DIALOG_SAVES_RESOLVER = "SavesResolverDialog";
    public const string DIALOG_MATCH3_ZARER = "Match3ZarerDialog";
    public const string DIALOG_RATE_US = "RateUsDialog";
    public const string DIALOG_FOLLOW_US = "FollowUsDialog";
    public const string DIALOG_RECOMMENDED_UPDATED = "RecommendedUpdateDialog";
    public const string DIALOG_FORCED_UPDATED = "ForcedUpdateDialog";
    public const string DIALOG_INVITE_FRIENDS = "InviteFriendsDialog";
    public const string POPUP_FRENDIES = "Frendies";
    public const string DIALOG_THANKS_FOR_PURCHASE = "ThankForPurchaseDialog";
    // Kept: the game has no daily challenges, and nothing opens this popup.
    public const string POPUP_DAILY_CHALLENGES = "DailyChallengesPopup";
    // Kept: the game has no daily challenges, and nothing opens this popup.
    public const string POPUP_CHALLENGE_PROGRESS = "ChallengeProgressPopup";
    // Kept: the game has no daily challenges, and nothing opens this popup.
    public const string POPUP_CHALLENGE_REWARD = "ChallengeRewardPopup";
    public const string DIALOG_REWARDED_VIDEO = "RewardedVideoDialog";
    // Kept: the game signs the player in where a sign-in is needed, and nothing opens this one.
    public const string POPUP_FB_LOGIN_REQUIRED = "FBLoginRequired";
    public const string DIALOG_RESOLVE_CONFIRMATION = "ResolveConfirmationDialog";
    public const string SERVICE_DIALOG = "ServiceDialog";
    public const string DIALOG_REWARD_RECEIVED = "RewardReceivedDialog";
    public const string DIALOG_GAME_UPDATED = "GameUpdatedDialog";
    public const string POPUP_MATCH3_FUE = "Match3FUEDialog";
    public const string DIALOG_INFORMATION = "InformationDialog";
    public const string DIALOG_SHARE_MOTIVATION = "ShareMotivationDialog";
    // Kept: a cup's end is shown by its reward part's result dialog; nothing opens this one.
    public const string POPUP_FINISH_TOURNAMENT = "FinishTournamentPopUp";
    // Kept: each cup's rules are an info dialog of its own kind; nothing opens this one.
    public const string POPUP_TOURNAMENT_INFO = "TournamentInfoPopUp";
    public const string DIALOG_LEVEL_FEEDBACK = "LevelFeedbackDialog";
    public const string DIALOG_ASK_FOR_PUSHES = "AskForPushesDialog";
    // A cup's first word, drawn from its template; no rule of the cups opens it, since a cup's first play is its practice level.
    public const string DIALOG_TOURNAMENT_FUE = "TournamentFUEDialog";
    // Kept: a cup's prize is taken from the reward box of its result dialog; nothing opens this one.
    public const string POPUP_TOURNAMENT_REWARD = "TournamentReward";
    // Kept: each cup names its own start dialog in its settings; nothing opens this one.
    public const string DIALOG_TOURNAMENT_START_1 = "TournamentStart1Dialog";
    // Kept: each cup names its own start dialog in its settings; nothing opens this one.
    public const string DIALOG_TOURNAMENT_START_2 = "TournamentStart2Dialog";
    // Kept: a cup that cannot start has no icon, or says why in its own dialog (the team cup's); nothing opens this one.
    public const string DIALOG_TOURNAMENT_NOT_AVAILABLE = "TournamentNotAvailableDialog";
    public const string DIALOG_PURCHASE_ANIMATION = "ReceiveRewardAnimationDialog";
    public const string DIALOG_INVITATION_DIALOG = "InvitationDialog";
    public const string DIALOG_CUTSCENE_DIALOG = "CutSceneDialog";
    public const string DIALOG_CALENDAR = "CalendarDialog";
    public const string MAP_DIALOG = "MapTavruneDialog";
    public const string ISLAND_NO_CONNECTION = "IslandNoConnectionDialog";
    public const string DIALOG_WATCH_ADS = "WatchAdsDialog";
    // Kept: the reel's prize is RouletteRewardDialog; nothing opens this popup.
    public const string POPUP_ROULETTE = "Roulette";
    public const string DIALOG_ROULETTE_REWARD = "RouletteRewardDialog";
    public const string DIALOG_PN_REWARD = "PNRewardDialog";
    public const string DIALOG_SUBSCRIPTION_MAIN = "SubscriptionsDialog";
    public const string DIALOG_SUBSCRIPTION_PREWIEW = "SubscriptionsPreviewDialog";
    // Kept: a cup's result is its reward part's own window, ScooterTournamentResultDialog when it names none; nothing opens this one.
    public const string DIALOG_TOURNAMENT_RESULT = "TournamentResultDialog";
    // Kept: a cup's practice level ends as any level does, with the level's own result; nothing opens this one.
    public const string DIALOG_TOURNAMENT_FUE_RESULT = "FUETournamentResultDialog";
    public const string DIALOG_WAITING = "WaitingDialog";
    // Kept: the game has no crafted boosters; nothing opens this popup.
    public const string POPUP_CRAFTED_BOSTERS = "CraftedBoosters";
    // Kept: opened by the level display's info button, which its template does not show; nothing else opens it.
    public const string DIALOG_MATCH3_FUE_ANIMATION = "Match3FUEAnimationDialog";
    public const string DIALOG_DETAIL_REWARD = "DetailRewardDialog";
    public const string DIALOG_DETAIL_REWARD_FOR_EVENT = "DetailRewardDialogForEvent";
    public const string DIALOG_TOOLTIP_DIALOG = "ToolTipMessageDialog";
    public const string DIALOG_REWARDS_ANIM_SUPPORT = "RewardsAnimSupportDialog";
    public const string DIALOG_QUEST_REWARD = "QuestRewardDialog";
    public const string SIMPLE_INFO_DIALOG = "SimpleInfoDialog";
    public const string DIALOG_REDIRECT_TO_SCENE = "RedirectToSceneDialog";
    public const string COLLECTION_ITEM_INFO_DIALOG = "CollectionItemInfoDialog";
    public const string DIALOG_INVITE_LINK_COPIED = "SimplePopupInviteLinkCopiedDialog";
    public const string POPUP_PIGGY_BANK = "PiggyBankDialog";
    // Kept: the piggy bank speaks through the mascot's bubble, and nothing opens this popup.
    public const string POPUP_PIGGY_BANK_HELPER = "PiggyBankHelperPopup";
    public const string POPUP_PIGGY_BANK_CONFIRM = "PiggyBankConfirmDialog";
    public const string POPUP_PIGGY_BANK_POINT = "PiggyBankPointDialog";
    public const string DIALOG_INDEPENDENCE_DAY = "IndependenceDayDialog";
    public const string DIALOG_INDEPENDENCE_DAY_INFO = "IndependenceDayInfoDialog";
    public const string DIALOG_LABRADOR_VALENTINESDAY_MAIN = "LabradorMainDialogValentinesDay";
    public const string COMPLETE_AREA = "ChapterCompletedRewardDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_START = "ScooterTournamentStartDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_INFO = "ScooterTournamentInfoDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_RATING = "ScooterTournamentRatingDialog";
    public const string DIALOG_SCOOTER_TOURNAMENT_RESULT = "ScooterTournamentResultDialog";
    public const string DIALOG_PART_TOURNAMENT_SCORE = "CompleteLevelTnmntScorePart";
    public const string DIALOG_PART_TOURNAMENT_POINTS_IN_MATCH3 = "TournamentPointsInMatch3DialogPart";
    public const string DIALOG_PART_TOURNAMENT_LOSE_POINTS = "TournamentLosePointsDialogPart";
    public const string DIALOG_ICE_CREAM_TOURNAMENT_START = "IceCreamTournamentStartDialog";
    public const string DIALOG_ICE_CREAM_TOURNAMENT_INFO = "IceCreamTournamentInfoDialog";
    public const string DIALOG_ICE_CREAM_TOURNAMENT_RATING = "IceCreamTournamentRatingDialog";
    public const string DIALOG_EASTER_TOURNAMENT_START = "EesterTournamentStartDialog";
    public const string DIALOG_EASTER_TOURNAMENT_INFO = "EasterTournamentInfoDialog";
    public const string DIALOG_EASTER_TOURNAMENT_RATING = "EasterTournamentRatingDialog";
    public const string DIALOG_TEAMS_BUBBLE = "TeamBubbleDialog";
    public const string DIALOG_TEAMS_SEARCH = "TeamSearchDialog";
    public const string DIALOG_TEAMS_TAB = "TeamsMainDialog";
    public const string DIALOG_CREATE_TEAM = "TeamCreateDialog";
    public const string DIALOG_TEAM_EDIT = "TeamEditDialog";
    public const string DIALOG_TEAM_LEAVE = "TeamLeaveDialog";
    public const string DIALOG_TEAM_LEAVE_CONFIRM = "TeamLeaveConfirmDialog";
    public const string DIALOG_TEAM_INVITED = "TeamInvitedDialog";
    public const string DIALOG_TEAM_INVITE = "TeamInviteFriendsDialog";
    public const string DIALOG_TEAM_INFO = "TeamsInfoDialog";
    public const string DIALOG_TEAM_DETAIL = "TeamDetailDialog";
    public const string DIALOG_TEAM_SERVICE = "TeamServiceDialog";
    public const string DIALOG_USER_KICKED = "UserKickedInfoDialog";
    public const string DIALOG_TEAM_HINT = "TeamsHintDialog";
    public const string DIALOG_RATING_STATISTICS = "StatisticsDialog";
    public const string DIALOG_AVATAR_SHOP = "AvatarShopDialog";
    public const string DIALOG_PvP_TOURNAMENT_LOADING = "PvPTournamentLoadingDialog";
    public const string DIALOG_ENERGY_SHOP = "EnergyShopDialog";
    public const string DIALOG_ENERGY_FULL = "EnergyFullDialog";
    public const string WARDROBE_IS_CLOSED_INFO_DIALOG = "WardrobeIsClosedInfoDialog";
    public const string LOCATION_IS_CLOSED_INFO_DIALOG = "LocationUnavailableInfoDialog";
}
