/*
 * Holds the strings and limits that the server code shares, and builds request addresses from
 * them. GetRequestURL joins the configured base address, the version prefix and one of the path
 * constants. The platform name and the signing key's bytes are also handed out here, so that
 * callers agree on them. The key bytes are the only state, filled on first use.
 */
using System.Text;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Server;

/// <summary>The vocabulary of the game server: its paths, schemes and limits.</summary>
public static class ConstantsNetwork
{
    /// <summary>
    /// Must keep its trailing slash, because GetRequestURL adds no separator.
    /// </summary>
    public const string NEW_API_REQUEST = "v2/";
    public const string BUNDLES_PATH = "v2-bundles/";

    public const string VERSIONS = "versions";
    public const string BUNDLES_LOAD_V3 = "bundles_v3/";
    public const string LINK_LOGIN = "link.login";
    public const string LINK_SERVICE = "link.service";
    /// <summary>
    /// Posted by GameServer.CheckServer, which sends nothing without a session and only schedules
    /// the next check.
    /// </summary>
    public const string STATE_CHECK = "state.check_v2";
    public const string GET_SAVES = "state.load";
    public const string UPLOAD_SAVES = "state.save";
    /// <summary>
    /// Also the entry name that SendAnalyticIEvent writes to the analytics journal, so a change
    /// here renames that entry too. SKILL_CREATE is used in the same two ways by SendSkill.
    /// </summary>
    public const string I_EVENT = "i-event";
    public const string SKILL_CREATE = "skill/create";
    public const string INVITATIONS = "invitations";
    public const string EVENTS = "events.list.authorize";
    public const string EVENTS_CALENDAR = "events.calendar";
    public const string PN_REWARDS = "pnrewards";
    public const string FB_NOTIFICATIONS = "notifications.enqueue";
    public const string TRACK_DEPOSIT = "purchase.verification";
    public const string SUBSCRIPTION_GET = "subscription.get";
    public const string SPECIAL_OFFERS_WITH_SEGMENTS = "offers.list";
    public const string OFFERS_V2 = "offers_v2.list";
    public const string ADVERTISING = "advertising";

    public const string GIFTS_INCOMING = "gifts_v2.all";
    public const string GIFTS_LIST = "gifts_v2.list";
    public const string GIFTS_SEND = "gifts_v2.send";
    public const string GIFTS_ACCEPT = "gifts_v2.accept";

    public const string IFRIENDS_CONNECT = "ifriends.connect";
    public const string IFRIENDS_CONNECT_BY_IP = "ifriends.connect_by_ip";
    public const string IFRIENDS_CONNECT_BY_FBID = "ifriends.connect_by_fbids";
    public const string GET_FRIENDS_LIST = "ifriends.list";
    public const string IFRIENDS_ACCEPT = "ifriends.accept";
    public const string IFRIENDS_REMOVE_FRIEND = "ifriends.remove";
    public const string IFRIENDS_REMOVE_ALL_FRIENDS = "ifriends.debug.remove_all_friends";

    public const string GET_TOURNAMENT_LIST_V2 = "tournament.list_v2";
    public const string GET_TOURNAMENT_LEADEARBOARD = "tournament.lb";
    public const string GET_TOURNAMENT_LEADEARBOARD_BY_KEY = "tournament.lb-by-key";
    public const string POST_TOURNAMENT_SCORE_V2 = "tournament.score_v2";
    public const string FINISH_TOURNAMENT = "tournament.finish";

    public const string FACEBOOK_AUTH = "Facebook";
    public const string BEARER_AUTH = "Bearer";
    public const string SESSION_AUTH = "Session";

    /// <summary>Seconds between state checks.</summary>
    public const int AUTO_CHECKER_DEFAULT_INTERVAL = 20;

    /// <summary>Seconds for which the server clock runs on without word from the server.</summary>
    public const int MAX_SERVER_TIME_SPAN = 40;

    /// <summary>Seconds that start-up waits for the version check, and for the bundle list.</summary>
    public const float GS_TIMEOUT = 4f;

    public const string TIMEOUT_ERROR = "Timeout error";

    /// <summary>
    /// The one source for GetBundleType and GetPlatformType, so a change reaches the login body,
    /// the milestones and the content versions alike.
    /// </summary>
    private const string Platform = "android";

    /// <summary>
    /// Null until GetServerKeyBytes is first called.
    /// </summary>
    private static byte[]? _serverKeyBytes;

    public static string GetBaseURL() => ResourceManager.GetGeneralSettings().GetBaseURL();

    /// <summary>
    /// Plain concatenation: "state.load" becomes the base address followed by "v2/state.load". The
    /// base address must therefore end with its own slash, and the path must not start with one.
    /// </summary>
    public static string GetRequestURL(string path) => GetBaseURL() + NEW_API_REQUEST + path;

    /// <summary>
    /// Encodes the key once and then returns the same array, so callers must not write into it, and
    /// a signingKey changed after the first call is not picked up.
    /// </summary>
    public static byte[] GetServerKeyBytes() => _serverKeyBytes ??= Encoding.UTF8.GetBytes(NetworkSettings.Current.signingKey);

    public static string GetBundleType() => Platform;

    public static string GetPlatformType() => Platform;

    /// <summary>The names of the milestones that are reported to the server.</summary>
    public static class IEVENTS
    {
        /// <summary>
        /// These values travel as the name in GameServer.IEvent, so they must stay as the server
        /// knows them.
        /// </summary>
        public const string GAME_LOAD_START = "gameLoadStart";
        public const string MAIN_SCENE_OPENED = "mainSceneOpened";
        public const string LEVEL_START = "level_start";
        public const string LEVEL_COMPLETED = "level_completed";
        public const string LEVEL_FAILED = "level_failed";
    }
}
