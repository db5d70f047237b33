/*
 * Holds the records of three cross-promotion analytics events. The attribute strings are the
 * reported names, so renaming a field leaves the report's names as they are, while editing a
 * string changes them.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Events.Reports;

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
    /// The name has a {0} slot because the value is an array of games, where CrossPromoIconDto
    /// reports a single one under a plain name.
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
