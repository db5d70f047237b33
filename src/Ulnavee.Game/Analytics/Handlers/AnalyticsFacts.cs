using System.Globalization;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Analytics.Handlers;

/// <summary>What most reports carry, read at the moment a record is built.</summary>
public static class AnalyticsFacts
{
    public static int Level => AnalyticsController.GetLevelId();

    public static bool IsDepositor => AnalyticsController.IsDepositor();

    /// <summary>The first handler of the settings that is one of these; none when no feature brings it.</summary>
    public static T? Handler<T>() where T : class => ResourceManager.GetAnalyticsSettings()?.handlers.OfType<T>().FirstOrDefault();

    /// <summary>Whether the player lets the game send pushes; a game without pushes counts as letting them.</summary>
    public static bool PushesEnabled => Handler<IReportedPushes>()?.PushesEnabled ?? true;

    public static int BundleVersion => ResourceManager.GetGeneralSettings().MajorBundleVersionInt;

    /// <summary>Whether the map has an offer of its own to show now.</summary>
    public static bool IsSpecialOfferAvailable => Handler<IReportedOffers>()?.IsSpecialOfferAvailable == true;

    public static IEnumerable<string> ActiveSegments => Handler<IReportedOffers>()?.ActiveSegments ?? [];

    /// <summary>
    /// <paramref name="size"/> slots: each of the given segments read as a whole number, -1 for one that is not or is missing.
    /// </summary>
    public static int[] SegmentSlots(IEnumerable<string> segments, int size)
    {
        var slots = EmptySlots(size);
        var index = 0;
        foreach (var segment in segments.Take(slots.Length))
        {
            slots[index++] = ParseSegment(segment) ?? -1;
        }

        return slots;
    }

    /// <summary><paramref name="size"/> slots: the given numbers in order, -1 for each one that is missing.</summary>
    public static int[] NumberSlots(int[]? numbers, int size)
    {
        var slots = EmptySlots(size);
        Array.Copy(numbers ?? [], slots, Math.Min(numbers?.Length ?? 0, slots.Length));
        return slots;
    }

    /// <summary>Every segment that reads as a whole number, in order.</summary>
    public static int[] NumericSegments(IEnumerable<string> segments) =>
        [.. segments.Select(ParseSegment).OfType<int>()];

    /// <summary>Seconds left of something that may have no end: never below 0, or -1 when it is not timed.</summary>
    public static int TimeToEnd(bool isTimed, int secondsLeft) => isTimed ? Math.Max(secondsLeft, 0) : -1;

    // Filled by hand: the library's generic helpers, made for numbers, are compiled while the player waits, in the frame in
    // which the bank or an offer first opens.
    private static int[] EmptySlots(int size)
    {
        var slots = new int[Math.Max(size, 0)];
        for (var i = 0; i < slots.Length; i++)
        {
            slots[i] = -1;
        }

        return slots;
    }

    private static int? ParseSegment(string? segment) =>
        int.TryParse(segment, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
}
