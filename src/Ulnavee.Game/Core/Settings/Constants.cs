/*
 * Gives features one shared spelling for scene, bundle, folder, sheet, preference and reward
 * names, along with a few time and size values. Nearly everything is a compile-time constant,
 * grouped in nested classes by the kind of lookup it serves, so the same word can appear in two
 * groups with different meanings. The account keys are the exception: they are built on each call
 * from the environment in the general settings, so those settings must be obtainable before a key
 * is requested. Nothing here stores or loads the named things; callers pass the names on.
 */
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Core.Settings;

/// <summary>Names and numbers that several features share.</summary>
public static class Constants
{
    /// <summary>
    /// Being an int, it divides whole: 7384 seconds give 7384 / 3600 = 2 hours, and the remaining
    /// 184 give 184 / 60 = 3 minutes and 4 seconds. Cast to a floating type first where the
    /// fraction matters.
    /// </summary>
    public const int SecondsPerHour = 3600;
    public const int SecondsPerMinute = 60;
    /// <summary>
    /// Counted in milliseconds, unlike the two values above: 600000 / 1000 = 600 seconds, or ten
    /// minutes. Convert before comparing it with a time in seconds.
    /// </summary>
    public const int DisconnectTimeMs = 600000;
    public const float LoginTimeout = 2.3f;
    public const float ReloginTimeout = 7.5f;
    public const int HistoricalPhotoCellSize = 128;
    public const float BuildingPressDelay = 0.2f;
    public const float BuildingPressDuration = 0.95f;

    public const string MainCharacter = "Zarer";
    public const string MapRoot = "Locations";
    public const string TrainingChapter = "training";
    public const string InvitationRequestData = "inv";
    public const string PushRewardParameter = "reward_token";
    public const string PushRewardDefaultKey = "default";
    public const string Unauthorised = "UNAUTH";
    public const string TaskSound = "ui_task";
    public const string TaskTakenSound = "ui_task_get";
    public const string CoinsButtonId = "game_ui_coins_button";
    public const string PlayerNameInput = "name";
    public const string PlayerNameDefaultKey = "PlayerNameDefault";

    /// <summary>
    /// Keeps the account keys of Staging and Production apart from each other and from the rest.
    /// Test and Development both fall to the last case and get no prefix, so they share the same
    /// keys. The environment is read anew each time, not remembered. Changing a prefix makes values
    /// stored under the old key unreachable by the new one.
    /// </summary>
    private static string AccountKeyPrefix => ResourceManager.GetGeneralSettings().environment switch
    {
        GeneralSettings.Environment.Staging => "s_",
        GeneralSettings.Environment.Production => "p_",
        _ => "",
    };

    /// <summary>
    /// A method and not a constant because the result depends on the environment: "p_game_id" in
    /// Production, "s_game_id" in Staging, plain "game_id" in Test and Development.
    /// </summary>
    public static string GetKeyGameId() => AccountKeyPrefix + "game_id";

    /// <summary>
    /// Built separately from the id's key, so request both under the same environment; if it
    /// changed in between, the two keys would belong to different accounts' storage.
    /// </summary>
    public static string GetKeyGameToken() => AccountKeyPrefix + "game_token";

    public static string GetKeyGameFakeDeviceId() => AccountKeyPrefix + "fake_device_id";

    /// <summary>Scene names.</summary>
    public static class Scenes
    {
        public const string Splash = "Splash";
        public const string Menu = "MenuScene";
        public const string Start = "GameStart";
        public const string Garden = "GardenScene";
        public const string Island = "Island";

        /// <summary>Shown in place of the game when another game holds its data folder.</summary>
        public const string AlreadyRunning = "AlreadyRunning";
    }

    /// <summary>The names of the bundles that several features share; a feature's own bundles are named in its folder.</summary>
    public static class Bundles
    {
        /// <summary>
        /// GameManager takes its SceneModule from the bundle of this name, looking the asset up by
        /// its type name, and throws if it finds none. Renaming the bundle means changing this text
        /// with it.
        /// </summary>
        public const string Settings = "settings";
        public const string SettingsAB = "settings_ab";
        public const string BaseUI = "base_ui";
        public const string UI = "uibundle";
        public const string CommonResources = "commonresources";
        public const string EventsUI = "events_ui";
        public const string Audio = "audioresources";
        public const string Fonts = "fonts";
        public const string Localization = "localization";
    }

    /// <summary>Folders of the built-in resources and of the bundles.</summary>
    public static class Folders
    {
        public const string Dialogs = "Dialogs";
        public const string Actions = "Actions";
        public const string DialogueGO = "DialogueGO";
        public const string DialogueSprites = "DialogueSprites";
        public const string MailIcons = "MailIcons";
        public const string MailWindows = "MailWindows";
        public const string MailSprites = "MailSprites";
        public const string Customization = "Customization";
        public const string QuestIcons = "UI/QuestIcons";
        public const string StoryPhotos = "StoryPhotos";
        public const string JournalFriends = "JournalFriends";
        public const string Photos = "Photos";
        public const string TextStyles = "TextStyles";
        public const string InterfaceAudio = "Audio/UI";
        /// <summary>
        /// Ends in a slash, as BankSprites does, so a name can be appended directly: "Boosters/" +
        /// "x" is "Boosters/x". Most folders here have no final slash and need one added, as in
        /// "UI/Icons" + "/" + "x".
        /// </summary>
        public const string Boosters = "Boosters/";
        public const string Characters = "Characters";
        public const string Waypoints = "Waypoints";
        public const string ScriptableWaypoints = "ScriptableWaypoints";
        public const string CharacterSkins = "CharacterSkins";
        public const string LanguageIcons = "LanguageIcons";
        public const string Pets = "Pets";
        public const string MyShop = "MyShop";
        public const string MyGarden = "MyGarden";
        public const string Roulette = "Roulette";
        public const string AnimalsDataBase = "AnimalsDataBase";
        public const string UIShopData = "UIShopData";
        public const string UITeamShopData = "UITeamShopData";
        public const string PassersDataBase = "PassersDataBase";
        public const string Icons = "UI/Icons";
        public const string SpecialEvents = "SpecialEvents";
        public const string M3Creator = "M3Creator";
        public const string BankSprites = "UI/BankSprites/";
        public const string ProgressFixes = "ProgressFixes";
        /// <summary>
        /// Lower case, while the sheet title Sheets.Mails is "Mails". Ordinary string comparison
        /// treats them as different, so one can't stand in for the other.
        /// </summary>
        public const string Mails = "mails";
        public const string Match3Levels = "Levels/Match3Levels";
    }

    /// <summary>Titles of the text sheets.</summary>
    public static class Sheets
    {
        public const string Common = "Common";
        public const string Quests = "Quests";
        public const string Dialogues = "Dialogues";
        public const string Mails = "Mails";
        public const string Journal = "Journal";
        public const string Notifications = "Notifications";
        public const string Phrases = "Phrases";
        public const string Buildings = "Buildings";
        public const string Match3 = "Match3";
        public const string Facebook = "Facebook";
        public const string FUE = "FUE";
        public const string SpecialOffers = "SpecialOffers";
        public const string Predefined = "Predefined";
        public const string Tournaments = "Tournaments";
        public const string Collections = "Collections";
        public const string Events = "Events";
    }

    /// <summary>Keys in the preference store.</summary>
    public static class Preferences
    {
        /// <summary>
        /// The preference keys carry no environment prefix, unlike the account keys, so their text
        /// is the same in every environment. Renaming one leaves the value saved under the old name
        /// unread.
        /// </summary>
        public const string MuteMusic = "Keystash.MuteMusic";
        public const string MuteSound = "Keystash.MuteSound";
        public const string LastSaveDate = "last_save_date";
        public const string SessionsHistory = "SESSIONS_HISTORY";
        public const string FirstDeviceId = "fdid";
    }

    /// <summary>Ids of the settings of flying rewards.</summary>
    public static class FlyingSettings
    {
        public const string BoostersFlyingSettings = "BoostersFlyingSettings";
        public const string CoinsFlyingSettings = "CoinsFlyingSettings";
        public const string InfiniteLivesFlyingSettings = "InfiniteLivesFlyingSettings";
        /// <summary>
        /// A separate id from CoinsFlyingSettings, as Boosters is from BoostersFlyingSettings; the
        /// short and long forms are not interchangeable.
        /// </summary>
        public const string Coins = "Coins";
        public const string Lives = "Lives";
        public const string InfLives = "InfLives";
        public const string Frendies = "Frendies";
        public const string Keys = "Keys";
        public const string Roulette = "Roulette";
        public const string Default = "Default";
        public const string Boosters = "Boosters";
        public const string M3Coins = "M3Coins";
        public const string M3CompleteLevelKeys = "M3CompleteLevelKeys";
        public const string M3CompleteLevelCoins = "M3CompleteLevelCoins";
        public const string BaseFlyPiggyBank = "BaseFlyPiggyBank";
    }

    /// <summary>Names, or formats of names, of the things coins are spent on.</summary>
    public static class AnalyticsItems
    {
        /// <summary>
        /// Needs string.Format before use: with "x" it becomes "Booster.x". TurnsRefill and
        /// SpecialOffer also have a placeholder; the other names are complete as they stand.
        /// </summary>
        public const string Booster = "Booster.{0}";
        public const string LivesRefill = "LivesRefill";
        public const string TurnsRefill = "TurnsRefill.{0}";
        public const string Lightning = "Lightning";
        public const string ReturnLizard = "ReturnLizard";
        public const string SpecialOffer = "SpecialOffer.{0}";
    }
}
