/*
 * Defines the records that IslandAnalytics fills and sends, one class per event. The attributes
 * carry the event and parameter names as text apart from the C# names, so renaming a class or
 * field leaves that text as it is. The base class holds what IslandAnalytics.Track fills in; the
 * derived fields are set where the record is created.
 */
using Ulnavee.Game.Analytics.Delivery;

namespace Ulnavee.Game.Quests.Reports;

/// <summary>The parameters that the events derived from it share.</summary>
public abstract class BaseIslandAnalyticsDTO
{
    [AnalyticsParameterName("level_id")] public int level_id;
    /// <summary>
    /// A flag kept as a number: 1 for a depositor, 0 otherwise.
    /// </summary>
    [AnalyticsParameterName("is_client_depositor")] public int is_client_depositor;
    [AnalyticsParameterName("bundle_ver")] public int bundle_ver;
}

/// <summary>The event "IslandTutorial".</summary>
[AnalyticsEventName("IslandTutorial")]
public sealed class IslandTutorialDto : BaseIslandAnalyticsDTO
{
    [AnalyticsParameterName("active_window")] public string? active_window;
    /// <summary>
    /// Either "ShowUpStart" or "ShowUpFinish", paired by active_window.
    /// </summary>
    [AnalyticsParameterName("action")] public string? action;
}

/// <summary>The event "ChangeScene".</summary>
[AnalyticsEventName("ChangeScene")]
public sealed class ChangeSceneDto : BaseIslandAnalyticsDTO
{
    [AnalyticsParameterName("location_name")] public string? location_name;
    /// <summary>
    /// The chapter's location index as text, "0" when there is no current chapter.
    /// </summary>
    [AnalyticsParameterName("location_id")] public string? location_id;
}

/// <summary>The event "IslandLoad".</summary>
[AnalyticsEventName("IslandLoad")]
public sealed class IslandLoadDto : BaseIslandAnalyticsDTO
{
    /// <summary>
    /// "start" for the initial load, "manual" for a later one.
    /// </summary>
    [AnalyticsParameterName("trigger_id")] public string? trigger_id;
    [AnalyticsParameterName("location_id")] public string? location_id;
}

/// <summary>The event "IslandEventInfoPopUp".</summary>
[AnalyticsEventName("IslandEventInfoPopUp")]
public class IslandEventInfoPopUpDto : BaseIslandAnalyticsDTO
{
    /// <summary>
    /// 0 for closed, 1 for confirmed. IslandEventIconDto inherits this field, so the class cannot
    /// be sealed, and a field added here would join that event too.
    /// </summary>
    [AnalyticsParameterName("action")] public int action;
}

/// <summary>The event "IslandEventIcon".</summary>
[AnalyticsEventName("IslandEventIcon")]
public sealed class IslandEventIconDto : IslandEventInfoPopUpDto;

/// <summary>The event "IslandCollection".</summary>
[AnalyticsEventName("IslandCollection")]
public sealed class IslandCollectionDto : BaseIslandAnalyticsDTO
{
    [AnalyticsParameterName("item_name")] public string? item_name;
    [AnalyticsParameterName("location_id")] public string? location_id;
}

/// <summary>The event "IslandInternetPopUp".</summary>
[AnalyticsEventName("IslandInternetPopUp")]
public sealed class IslandInternetPopUpDto : BaseIslandAnalyticsDTO
{
    [AnalyticsParameterName("window")] public string? window;
    [AnalyticsParameterName("button_click")] public string? button_click;
}
