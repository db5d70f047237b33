/*
 * Each public Track method names a kind of milestone and a value, and the settings table decides
 * whether anything is sent. Track looks up the entry for that pair and Send passes it to the
 * services whose token or event name the entry fills in. Friends invited and money spent work on
 * the step from an old value to a new one, so they ask the table for a range. The class holds no
 * state of its own: callers supply the counts and the previous values.
 */
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage;
using EventType = Ulnavee.Game.Analytics.AdjustAnalyticsSettings.EventType;

namespace Ulnavee.Game.Analytics;

/// <summary>
/// Turns the player's milestones into what the attribution services hear: an event token for one, an app event of the social
/// network and a custom event of the other, as the table of <see cref="AdjustAnalyticsSettings"/> names them.
/// </summary>
public sealed class GameServerTracker
{
    private const int RegistrationDaySeconds = 86400;

    private static AdjustAnalyticsSettings? Table => AnalyticsController.Settings.adjustSettings;

    /// <summary>
    /// Counts 86400 seconds from the save's CreateTime, not to the end of a calendar day: 86399
    /// seconds later is still inside, 86400 is not. Without a save it is false, and nothing tied to
    /// that day is sent.
    /// </summary>
    private static bool IsRegistrationDay =>
        StorageController.Existing?.SavesData?.Progress is { } progress && DateTimeUtils.GetCurrentTime() - progress.CreateTime < RegistrationDaySeconds;

    /// <summary>What the social network hears of a purchase.</summary>
    public static void LogSocialPurchase(float price, string currency, int level, string productId) =>
        Device.Analytics.Write("facebook", "LogPurchase", new Dictionary<string, object?>
        {
            ["price"] = (double)price, ["currency"] = currency, ["fb_level"] = level, ["itemId"] = productId,
        });

    public void TrackLevelReached(int levelId)
    {
        // The level is tracked for everyone; a depositor's level is looked up a second time under
        // its own type, so one level can send two entries.
        Track(EventType.ReachLevelX, levelId);
        if (AnalyticsController.IsDepositor())
        {
            Track(EventType.ActiveDepositorUpToLevelX, levelId);
        }
    }

    public void TrackRetention(int days) => Track(EventType.DayXRetention, days);

    public void TrackNewSignIn(int signInCount)
    {
        if (IsRegistrationDay)
        {
            Track(EventType.SessionsOnInstallDay, signInCount);
        }
    }

    public void TrackMilestoneSeconds(int value)
    {
        if (IsRegistrationDay)
        {
            Track(EventType.MilestoneSecondsOnRD, value);
        }
    }

    public void TrackRewardedViedoWatched(int views) => Track(EventType.RewardedVideoX, views);

    public void TrackFriendsInvite(int prevAmount, int currentAmount)
    {
        // One call may pass several thresholds at once. Going from 3 to 5 friends asks for the
        // range 4 to 5, leaving out 3 because it was covered before. Without a table the loop runs
        // over an empty list.
        foreach (var entry in Table?.GetEventSettingsRange(EventType.InvitedXFriends, prevAmount + 1, currentAmount) ?? [])
        {
            Send(entry);
        }
    }

    /// <summary>
    /// This milestone has no count, so 0 goes in as the value for the lookup.
    /// </summary>
    public void TrackAllFriendsInvited() => Track(EventType.AllFriendsInvited, 0);

    public void TrackBecomeDepositor() => Track(EventType.BecomeDepositor, 0);

    public void TrackBecomeDepositor(int count) => Track(EventType.BecomeDepositorX, count);

    public void TrackDailyEventAchieved() => Track(EventType.DailyEventAchieved, 0);

    /// <summary>The body of a milestone report: why, and at which level.</summary>
    public static System.Text.Json.Nodes.JsonObject GetTrackEventPostData(string reason, int userLevel) => new() { ["reason"] = reason, ["level"] = userLevel };

    /// <summary>The social network's standard event that a milestone stands for, if any.</summary>
    public static string? GetAppEventNameByAdjustEventType(AdjustAnalyticsSettings.EventSettings entry) => entry.type switch
    {
        EventType.DayXRetention or EventType.SessionsOnInstallDay => "fb_mobile_achievement_unlocked",
        EventType.ReachLevelX => entry.fbEventName == "complete_tutorial" ? "fb_mobile_tutorial_completion" : "fb_mobile_level_achieved",
        EventType.RewardedVideoX => "fb_mobile_content_view",
        EventType.InvitedXFriends => "fb_mobile_rate",
        EventType.BecomeDepositorX => "fb_mobile_initiated_checkout",
        _ => null,
    };

    public void TrackTotalMoneySpentChanged(float prevValue, float newValue) => CheckMoneySpentRange(prevValue, newValue);

    /// <summary>Sends the range of money spent that <paramref name="current"/> has just reached.</summary>
    public void CheckMoneySpentRange(float previous, float current)
    {
        // Both amounts are needed because the table judges the step between them; when it finds no
        // new range, nothing is sent.
        if (Table?.CheckForNewRangeEventSettings(AdjustAnalyticsSettings.RangeEventType.DepositFromXToY, previous, current) is not { } range)
        {
            return;
        }

        // An empty name switches that service off for the range. Unlike in Send, the social
        // network's event here carries the player's level.
        if (range.fbEventName.Length > 0)
        {
            DebugLog.Warning($"TRACK FB EVENT {range.type} {range.fbEventName}");
            Device.Analytics.Write("facebook", range.fbEventName, new Dictionary<string, object?> { ["fb_level"] = AnalyticsController.GetLevelId() });
        }

        if (range.afEventName.Length > 0)
        {
            AnalyticsController.Existing?.AppsFlyerAnalytics.TrackCustomEvent(range.afEventName);
        }
    }

    /// <summary>
    /// A missing table and a missing entry end the same way, in silence, so a milestone can be left
    /// out of the settings without harm to callers.
    /// </summary>
    private static void Track(EventType type, int value)
    {
        if (Table?.GetEventSettings(type, value) is { } entry)
        {
            Send(entry);
        }
    }

    /// <summary>
    /// The three checks are independent: an entry with a token and an afEventName but an empty
    /// fbEventName reaches two services. The token only opens the first check; the record written
    /// carries the type and value instead.
    /// </summary>
    private static void Send(AdjustAnalyticsSettings.EventSettings entry)
    {
        if (entry.androidToken.Length > 0)
        {
            // Only the milestone is logged: the token is the attribution service's key for it.
            Log.Warning($"TRACK ADJUST EVENT {entry.type} {entry.eventValue}");
            Device.Analytics.Write("adjust", "TrackEvent", new Dictionary<string, object?> { ["milestone"] = $"{entry.type}", ["value"] = entry.eventValue });
        }

        if (entry.fbEventName.Length > 0)
        {
            DebugLog.Warning($"TRACK FB EVENT {entry.type}; VALUE: {entry.eventValue}; EVENT NAME: {entry.fbEventName}; CONTENT ID: {entry.fbContentId}");
            Device.Analytics.Write("facebook", entry.fbEventName, new Dictionary<string, object?>());
        }

        if (entry.afEventName.Length > 0)
        {
            AnalyticsController.Existing?.AppsFlyerAnalytics.TrackCustomEvent(entry.afEventName);
        }
    }
}
