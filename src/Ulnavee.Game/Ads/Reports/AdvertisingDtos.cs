/*
 * Defines the two analytics records of a video ad, one for its start and one for its end.
 * OutOfMovesAdvertisingAnalytics fills them and passes them to DevToDevSystem; the attributes
 * carry the event and parameter names, which differ from the field names.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Ads.Reports;

/// <summary>The event "video_ad_start".</summary>
[AnalyticsEventName("video_ad_start")]
public sealed class OnAdvertisingStartEvent
{
    [AnalyticsParameterName("adv_type")] public string? provider;
    [AnalyticsParameterName("trigger_source_id")] public string? sourceId;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool depositor;
    [AnalyticsParameterName("scene")] public string? scene;
}

/// <summary>The event "video_ad_finish".</summary>
[AnalyticsEventName("video_ad_finish")]
public sealed class OnAdvertisingFinishEvent
{
    [AnalyticsParameterName("adv_type")] public string? provider;
    [AnalyticsParameterName("trigger_source_id")] public string? sourceId;
    /// <summary>
    /// Taken from the product's first reward, as is the amount; a product without rewards gives an
    /// empty name and 0.
    /// </summary>
    [AnalyticsParameterName("reward_type")] public string? rewardType;
    [AnalyticsParameterName("reward_amount")] public int rewardAmount;
    /// <summary>
    /// True when the show succeeded, false when it failed.
    /// </summary>
    [AnalyticsParameterName("result")] public bool result;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool depositor;
    [AnalyticsParameterName("scene")] public string? scene;
}
