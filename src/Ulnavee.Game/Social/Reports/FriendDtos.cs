/*
 * Carries the values of three friend events, with the attributes giving the event and parameter
 * names that are reported in place of the C# ones. ReferralsAnalytics fills a new object for each
 * report and hands it to DevToDevSystem.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Social.Reports;

/// <summary>The event "FriendsAction".</summary>
[AnalyticsEventName("FriendsAction")]
public sealed class FriendsActionDto
{
    [AnalyticsParameterName("FriendUserId")] public string? friendUserId;
    [AnalyticsParameterName("ActiveWindow")] public int activeWindow;
    [AnalyticsParameterName("BundleVer")] public int bundleVer;
    [AnalyticsParameterName("ActionId")] public string? actionId;
    /// <summary>
    /// The one array among these values, under a name with a {0} place in it; ReferralsAnalytics
    /// copies CurrencyBalance into it.
    /// </summary>
    [AnalyticsParameterName("Balance{0}")] public int[]? balance;
    [AnalyticsParameterName("IsDepositor")] public bool isDepositor;
    [AnalyticsParameterName("FriendLevelId")] public int friendLevelId;
    /// <summary>
    /// The player's own level, read from AnalyticsFacts, while friendLevelId comes from the caller.
    /// </summary>
    [AnalyticsParameterName("LevelId")] public int levelId;
}

/// <summary>The event "FriendsWindow".</summary>
[AnalyticsEventName("FriendsWindow")]
public sealed class FriendsWindowDto
{
    [AnalyticsParameterName("CurrentFriendsAmount")] public int currentFriendsAmount;
    [AnalyticsParameterName("ActiveWindow")] public int activeWindow;
    [AnalyticsParameterName("BundleVer")] public int bundleVer;
    [AnalyticsParameterName("ActionId")] public string? actionId;
    [AnalyticsParameterName("IsDepositor")] public bool isDepositor;
    [AnalyticsParameterName("LevelId")] public int levelId;
}

/// <summary>The event "InvitationFriends".</summary>
[AnalyticsEventName("InvitationFriends")]
public sealed class InvitationFriendsDto
{
    [AnalyticsParameterName("UserIdInvitationSender")] public string? userIdInvitationSender;
}
