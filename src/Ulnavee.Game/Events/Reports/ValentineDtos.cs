/*
 * Defines the records of the Valentine event, one class per reported event name, filled by
 * VDAnalyticsImpl. They have no common base, so a change to a shared parameter such as level_id or
 * bundle_ver has to be made in each class. The names reported are the attribute strings, some of
 * which differ from both the class and the field names.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Events.Reports;

/// <summary>The event "ValentineStart".</summary>
[AnalyticsEventName("ValentineStart")]
public sealed class VDStartDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ValentineFUE".</summary>
[AnalyticsEventName("ValentineFUE")]
public sealed class VDFUEDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ValentinePrize".</summary>
[AnalyticsEventName("ValentinePrize")]
public sealed class VDPrizeDto
{
    [AnalyticsParameterName("prize")] public string? prize;
    [AnalyticsParameterName("prize_type")] public string? prizeType;
    [AnalyticsParameterName("tier")] public string? tier;
    /// <summary>
    /// The level that the caller passes for the event, while levelId below comes from
    /// AnalyticsFacts.Level.
    /// </summary>
    [AnalyticsParameterName("level_id_event")] public int levelIdEvent;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ValentineX2Activation".</summary>
[AnalyticsEventName("ValentineX2Activation")]
public sealed class VDX2ActivationDto
{
    /// <summary>
    /// Reported as time_till_end; the caller's number goes out without conversion.
    /// </summary>
    [AnalyticsParameterName("time_till_end")] public int x2EndTime;
    [AnalyticsParameterName("level_id_event")] public int levelIdEvent;
    [AnalyticsParameterName("sourceId")] public string? sourceId;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ValentineBattlePassShowUp".</summary>
[AnalyticsEventName("ValentineBattlePassShowUp")]
public sealed class VDElitePassShowDto
{
    /// <summary>
    /// The active segments at the moment of the report, as AnalyticsFacts.NumericSegments turns
    /// them into numbers.
    /// </summary>
    [AnalyticsParameterName("segments")] public int[]? segments;
    /// <summary>
    /// 1 when the window opened by itself, 0 otherwise; an int, where the piggy bank and Labrador
    /// records use a bool for the same name.
    /// </summary>
    [AnalyticsParameterName("is_auto")] public int isAuto;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool isClientDepositor;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}

/// <summary>The event "ValentineBattlePassPurchase".</summary>
[AnalyticsEventName("ValentineBattlePassPurchase")]
public sealed class VDElitePassPurchaseDto
{
    [AnalyticsParameterName("segments")] public int[]? segments;
    /// <summary>
    /// Text as the caller gave it, unlike the float in PiggyBankPurchaseDto.
    /// </summary>
    [AnalyticsParameterName("price")] public string? price;
    /// <summary>
    /// The caller's status as it stands; no settings row is looked up for it, as is done for the
    /// piggy bank.
    /// </summary>
    [AnalyticsParameterName("result")] public string? result;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("bundle_ver")] public int bundleVersion;
}
