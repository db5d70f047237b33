/*
 * Defines the records of five analytics events: attributes carry the event and parameter names,
 * and public fields carry the values. TeamsAnalytics fills a new record for each report and hands
 * it on for delivery. The attribute strings are independent of the field names, so renaming a
 * field leaves the declared parameter alone, while editing a string changes it. Numbers and flags
 * that nobody sets stay at 0 and false, which cannot be told from a real 0 or false.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Teams.Reports;

/// <summary>The event "CreateTeam".</summary>
[AnalyticsEventName("CreateTeam")]
public sealed class CreateTeamDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
    [AnalyticsParameterName("type_team")] public int teamType;
    [AnalyticsParameterName("team_id")] public int teamId;
    /// <summary>
    /// JoinTeamDto declares the same string, and the two must stay identical for both events to
    /// share the parameter.
    /// </summary>
    [AnalyticsParameterName("legue")] public int league;
    [AnalyticsParameterName("needed_level")] public int requiredLevel;
    [AnalyticsParameterName("spent_create")] public int coinsSpent;
    [AnalyticsParameterName("friend_group_avalianbe")] public int groupsWithFriendsCount;
    /// <summary>
    /// Nullable because a new record has no value here until TeamsAnalytics copies in the caller's
    /// trigger.
    /// </summary>
    [AnalyticsParameterName("trigger_id")] public string? triggerId;
}

/// <summary>The event "JoinTeam".</summary>
[AnalyticsEventName("JoinTeam")]
public sealed class JoinTeamDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
    [AnalyticsParameterName("type_team")] public int teamType;
    [AnalyticsParameterName("team_id")] public int teamId;
    [AnalyticsParameterName("legue")] public int league;
    /// <summary>
    /// Joining carries the team's level here, where CreateTeamDto carries the required level as
    /// "needed_level".
    /// </summary>
    [AnalyticsParameterName("level_team")] public int teamLevel;
    [AnalyticsParameterName("members")] public int membersCount;
    [AnalyticsParameterName("friend_group_avalianbe")] public int groupsWithFriendsCount;
    [AnalyticsParameterName("friend_in_group")] public int friendsInGroup;
    [AnalyticsParameterName("trigger_id")] public string? triggerId;
}

/// <summary>The event "TeamInfoOpen".</summary>
[AnalyticsEventName("TeamInfoOpen")]
public sealed class TeamInfoOpenDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
    /// <summary>
    /// The parameter string here is not the one that CreateTeamDto and JoinTeamDto declare for the
    /// field of the same name, so a query across the events needs both spellings.
    /// </summary>
    [AnalyticsParameterName("friend_group_avaliable")] public int groupsWithFriendsCount;
}

/// <summary>The event "TeamNoInternet".</summary>
[AnalyticsEventName("TeamNoInternet")]
public sealed class TeamNoInternetDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "Statistics".</summary>
[AnalyticsEventName("Statistics")]
public sealed class StatisticsOpenDto
{
    /// <summary>
    /// This record has no "level_id", unlike the other four, so code that handles them alike cannot
    /// count on it.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public bool isDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("Rating")] public int rating;
    /// <summary>
    /// From here down the fields are hit counts that TeamsAnalytics.Put fills by item type. An item
    /// missing from the caller's list leaves its count at 0.
    /// </summary>
    [AnalyticsParameterName("FirstTry")] public int firstTry;
    [AnalyticsParameterName("SecondTry")] public int secondTry;
    [AnalyticsParameterName("ThirdTry")] public int thirdTry;
    [AnalyticsParameterName("KeysSpend")] public int keysSpent;
    [AnalyticsParameterName("AdditionalSteps")] public int additionalSteps;
    [AnalyticsParameterName("LabradorEvent")] public int labradorEvent;
    [AnalyticsParameterName("CrownEvent")] public int crownEvent;
    [AnalyticsParameterName("ScooterTournament")] public int scooterTournament;
    [AnalyticsParameterName("RainbowTournament")] public int rainbowTournament;
    [AnalyticsParameterName("PVPPoints")] public int pvpPoints;
    [AnalyticsParameterName("WaterBombTournament")] public int waterBombTournament;
    [AnalyticsParameterName("ICeCreamTournament")] public int iceCreamTournament;
}
