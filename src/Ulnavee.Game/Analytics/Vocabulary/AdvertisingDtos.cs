/*
 * Gives the shapes of five advertising and cross-promotion reports, with no behaviour of their
 * own: whoever reports fills the public fields. The attributes fix the names that go out, so a
 * field can be renamed freely, while a changed attribute text changes the report itself.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Analytics.Vocabulary;

/// <summary>The event "video_ad_start".</summary>
[AnalyticsEventName("video_ad_start")]
public sealed class OnAdvertisingStartEvent
{
    [AnalyticsParameterName("adv_type")] public string? provider;
    /// <summary>
    /// Goes out as "trigger_source_id", so look for that text, not for sourceId, when tracing a
    /// value in the reports.
    /// </summary>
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
    [AnalyticsParameterName("reward_type")] public string? rewardType;
    /// <summary>
    /// An int left unset stays 0, so a reward never filled in looks the same as one of zero.
    /// </summary>
    [AnalyticsParameterName("reward_amount")] public int rewardAmount;
    [AnalyticsParameterName("result")] public bool result;
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("is_client_depositor")] public bool depositor;
    [AnalyticsParameterName("scene")] public string? scene;
}

/// <summary>The event "cross_promo_icon".</summary>
[AnalyticsEventName("cross_promo_icon")]
public sealed class CrossPromoIconDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("game_showed")] public string? gameName;
    [AnalyticsParameterName("opened")] public bool isOpened;
}

/// <summary>The event "more_games_open".</summary>
[AnalyticsEventName("more_games_open")]
public sealed class MoreGamesOpenDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    /// <summary>
    /// The {0} is a slot in the parameter's name, as this one field holds several games; the single
    /// name in CrossPromoIconDto has none.
    /// </summary>
    [AnalyticsParameterName("game_showed{0}")] public string[]? gameNames;
}

/// <summary>The event "more_games_action".</summary>
[AnalyticsEventName("more_games_action")]
public sealed class MoreGamesActionDto
{
    [AnalyticsParameterName("level_id")] public int levelId;
    [AnalyticsParameterName("choose_game")] public string? selectedGame;
    [AnalyticsParameterName("game_showed{0}")] public string[]? gameNames;
    [AnalyticsParameterName("opened")] public bool isOpened;
}
