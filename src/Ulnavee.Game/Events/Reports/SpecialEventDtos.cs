/*
 * Defines the analytics records of the Labrador, piggy bank, calendar and one-reel events. The
 * piggy bank's two records inherit their common fields from BasePiggyBankDto, which lets
 * PiggyBankAnalytics.Fill set them in one place; the others are flat and repeat what they share.
 * The attribute strings are the reported names and follow several styles, so they cannot be worked
 * out from the field names.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Events.Reports;

/// <summary>The event "LabradorStart".</summary>
[AnalyticsEventName("LabradorStart")]
public sealed class LabradorStartDto
{
    /// <summary>
    /// Seconds left in the event at the moment of the report, from GetSecondsLeft.
    /// </summary>
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
}

/// <summary>The event "LabradorShowUp".</summary>
[AnalyticsEventName("LabradorShowUp")]
public sealed class LabradorShowUpDto
{
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
}

/// <summary>The event "LabradorProgress".</summary>
[AnalyticsEventName("LabradorProgress")]
public sealed class LabradorProgressDto
{
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("progress")] public int progress;
}

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BasePiggyBankDto
{
    /// <summary>
    /// The history key of the first active part's product, or an empty string when there is none.
    /// </summary>
    [AnalyticsParameterName("type")] public string? type;
    [AnalyticsParameterName("special_offer_available")] public bool isSpecialOfferAvailable;
    /// <summary>
    /// The bank's balance in coins, not a percentage or a tier number.
    /// </summary>
    [AnalyticsParameterName("progress")] public int progress;
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    [AnalyticsParameterName("level_id")] public int levelId;
    /// <summary>
    /// Starts as AnalyticsFacts.IsDepositor; a purchase whose result row has trackNewDepositor then
    /// sets it to true.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "PiggyBankShow".</summary>
[AnalyticsEventName("PiggyBankShow")]
public sealed class PiggyBankShowDto : BasePiggyBankDto
{
    /// <summary>
    /// True only when the bank has an active part and that part is ready to buy.
    /// </summary>
    [AnalyticsParameterName("is_avaliable")] public bool isAvailable;
}

/// <summary>The event "PiggyBankPurchase".</summary>
[AnalyticsEventName("PiggyBankPurchase")]
public sealed class PiggyBankPurchaseDto : BasePiggyBankDto
{
    [AnalyticsParameterName("price")] public float price;
    /// <summary>
    /// The text that the settings give for the TXN_RESULT, not the enum's own name.
    /// </summary>
    [AnalyticsParameterName("result")] public string? result;
    /// <summary>
    /// True only when the result's row tracks new depositors and the player was not one before;
    /// otherwise it keeps its default of false.
    /// </summary>
    [AnalyticsParameterName("new_depositor")] public bool isNewDepositor;
}

/// <summary>The event "Calendar".</summary>
[AnalyticsEventName("Calendar")]
public sealed class CalendarDto
{
    [AnalyticsParameterName("is_auto")] public bool isAuto;
    /// <summary>
    /// The daily bonus's current day, or 0 while there is no GameController.
    /// </summary>
    [AnalyticsParameterName("DailyBonus_Progress")] public int dailyBonusProgress;
    [AnalyticsParameterName("Notifications")] public bool isNotificationsEnabled;
    [AnalyticsParameterName("Subscriber")] public bool isSubscriber;
    [AnalyticsParameterName("IsDepositorClient")] public bool isDepositor;
    [AnalyticsParameterName("LevelID")] public int levelId;
    /// <summary>
    /// CalendarAnalyticsImpl sets at most one of this and isSubscriptionOpened; both are false when
    /// the calendar itself was opened.
    /// </summary>
    [AnalyticsParameterName("DailyBonus_Get")] public bool isDailyBonusOpened;
    [AnalyticsParameterName("SubscribeInfo")] public bool isSubscriptionOpened;
}

/// <summary>The event "OneReelShow".</summary>
[AnalyticsEventName("OneReelShow")]
public sealed class OneReelShowDto
{
    [AnalyticsParameterName("time_to_end")] public int timeToEnd;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("reward")] public string? reward;
}
