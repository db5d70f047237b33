/*
 * Carries the values of three analytics events, each field tied by attribute to a parameter name.
 * The duel record is built up while a duel runs: `PvpAnalyticsImpl` creates it at the start, adds
 * to it after each round and fills in the rest just before sending. `TournamentAnalyticsPart`
 * creates the other two complete and hands them over at once.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Tournaments.Reports;

/// <summary>The event "PVPTournamentMatch".</summary>
[AnalyticsEventName("PVPTournamentMatch")]
public sealed class PvpTournamentMatchDto
{
    [AnalyticsParameterName("Pvp_id")] public int battleId;
    [AnalyticsParameterName("OpponentID")] public string? opponentId;
    [AnalyticsParameterName("levelId")] public int levelId;
    [AnalyticsParameterName("LevelVer")] public int levelVersion;
    [AnalyticsParameterName("LevelVerDate")] public int levelVersionDate;
    /// <summary>
    /// Points gained per round, taken as differences of the running total: totals of 40, 100 and
    /// 130 give 40, 60 and 30.
    /// </summary>
    [AnalyticsParameterName("Round{0}")] public int[]? roundsScores;
    [AnalyticsParameterName("AdditionalMoves")] public int extraMoves;
    [AnalyticsParameterName("Win")] public bool isWon;
    /// <summary>
    /// The ruling's points if there is one; 0 for a server-ruled duel sent without a ruling.
    /// </summary>
    [AnalyticsParameterName("BattlePoints")] public int battlePoints;
    [AnalyticsParameterName("BattlePoitnsRating")] public int battlePointsRating;
    /// <summary>
    /// Shares its index order with `boostersUsed`.
    /// </summary>
    [AnalyticsParameterName("BuffBoosterPicked{0}")] public bool[]? boostersPicked;
    [AnalyticsParameterName("BuffBoosterUsed{0}")] public int[]? boostersUsed;
    [AnalyticsParameterName("BoostOnLevel")] public int boostsOnLevel;
    [AnalyticsParameterName("CoinsSpent")] public int coinsSpent;
    /// <summary>
    /// Summed across purchases since the last report, then reset as this one is sent.
    /// </summary>
    [AnalyticsParameterName("Gross")] public float gross;
    [AnalyticsParameterName("NewDepositor")] public bool isNewDepositor;
    [AnalyticsParameterName("BundleVer")] public int bundleVersion;
    /// <summary>
    /// By default 0 for a finish, 1 for a leave, 2 for a lost connection.
    /// </summary>
    [AnalyticsParameterName("Leave")] public int exitCode;
}

/// <summary>The event "TournamentShowUp".</summary>
[AnalyticsEventName("TournamentShowUp")]
public sealed class TournamentShowUpDto
{
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    /// <summary>
    /// In seconds, held at 0 once time has run out; -1 when the event is untimed.
    /// </summary>
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
    [AnalyticsParameterName("cut_scene")] public bool isCutSceneViewed;
    [AnalyticsParameterName("tournament_type")] public int tournamentType;
    [AnalyticsParameterName("id_tournament")] public string? tournamentId;
}

/// <summary>The event "TournamentEnd".</summary>
[AnalyticsEventName("TournamentEnd")]
public sealed class TournamentEndDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
    [AnalyticsParameterName("ranking")] public int ranking;
    [AnalyticsParameterName("final_score")] public int finalScore;
    [AnalyticsParameterName("group_id")] public int groupId;
    [AnalyticsParameterName("tournament_type")] public int tournamentType;
    [AnalyticsParameterName("id_tournament")] public string? tournamentId;
    /// <summary>
    /// Name of the event's goal, null if the event is no `TournamentEventItem`.
    /// </summary>
    [AnalyticsParameterName("team")] public string? team;
}
