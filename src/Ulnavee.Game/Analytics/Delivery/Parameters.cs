/*
 * Builds the name and value pairs that event methods such as those of SocialEvents pass on.
 * Numbered takes a format and gives 5 and 7 the positions 1 and 2, lazily.
 */
using Ulnavee.Game.Storage.Resources;
using static Ulnavee.Game.Analytics.Vocabulary.AnalyticsConstants;

namespace Ulnavee.Game.Analytics.Delivery;

/// <summary>Parameters that several named events share.</summary>
internal static class Parameters
{
    public static (string, object?) MajorBundleVersion => (DTD_PARAM_MAJOR_BUNDLE_VERSION, ResourceManager.GetGeneralSettings().MajorBundleVersionInt);

    /// <summary>One parameter for each value, numbered from 1.</summary>
    public static IEnumerable<(string, object?)> Numbered(string format, params IEnumerable<int> values) =>
        values.Select((value, index) => (string.Format(format, index + 1), (object?)value));

    /// <summary>
    /// Null and empty text both become DTD_VALUE_NONE; text of spaces only passes through
    /// unchanged.
    /// </summary>
    public static string OrNone(string? text) => string.IsNullOrEmpty(text) ? DTD_VALUE_NONE : text;

    public static (string, object?) TriggeredBy(bool user) => (DTD_PARAM_TRIGGERED_BY, user ? DTD_VALUE_TRIGGERED_BY_USER : DTD_VALUE_TRIGGERED_BY_GAME);
}
