using System.Globalization;

namespace Ulnavee.Server.Wire;

/// <summary>
/// The bounds on numbers and times from outside. A number past them is no id, count, score or time that the game sends, and
/// is read as malformed where it comes in, so that no endpoint sums it into an overflow or turns it into a date that does
/// not exist.
/// </summary>
public static class Numbers
{
    /// <summary>
    /// The largest whole number that a JSON number keeps exactly, as the game's own reader does. A thousand of them added
    /// together still fit in a long.
    /// </summary>
    public const long Largest = (1L << 53) - 1;

    /// <summary>The last millisecond that a date can name, at the end of the year 9999, in unix milliseconds.</summary>
    public const long LatestTime = 253_402_300_799_999;

    public static bool IsWithin(long number) => number is >= -Largest and <= Largest;

    /// <summary>A time in unix milliseconds, from 1970 to the last that a date can name.</summary>
    public static bool IsTime(long unixMilliseconds) => unixMilliseconds is >= 0 and <= LatestTime;

    /// <summary>A time in unix seconds, from 1970 to the last that a date can name.</summary>
    public static bool IsTimeInSeconds(long unixSeconds) => unixSeconds is >= 0 and <= LatestTime / 1000;

    /// <summary>A whole JSON number within the bounds; null for anything else, a number written as text included.</summary>
    public static long? Read(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out long number) && IsWithin(number) ? number : null;

    /// <summary>A time in unix milliseconds, as <see cref="Read"/> reads a number; null for anything but such a time.</summary>
    public static long? ReadTime(JsonNode? node) => Read(node) is { } time && IsTime(time) ? time : null;

    /// <summary>The id that a member of a list names in decimal text, as the game writes ids; 0, which is nobody's, for anything else.</summary>
    public static long Id(JsonNode? node) =>
        node is JsonValue value && value.TryGetValue(out string? text)
            && long.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var id) && IsWithin(id)
            ? id
            : 0;

    /// <summary>A stored time as a date, held to the dates that exist, since a row may predate these bounds.</summary>
    public static DateTimeOffset ToDate(long unixMilliseconds) =>
        DateTimeOffset.FromUnixTimeMilliseconds(Math.Clamp(unixMilliseconds, 0, LatestTime));
}
