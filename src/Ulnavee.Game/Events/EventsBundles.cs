namespace Ulnavee.Game.Events;

/// <summary>The bundles of the special events' own looks and the calendar's.</summary>
public static class EventsBundles
{
    public const string PieEventUI = "event_pie_ui";
    public const string OneReelEventUI = "event_one_reel_ui";
    public const string GoldenOrsEvent = "event_goldenors";
    public const string DiggerEvent = "event_digger";
    public const string Calendar = "calendar";
}
