using Ulnavee.Game.Analytics;

namespace Ulnavee.Game.UI.Registry;

/// <summary>Chooses among alternatives by A/B scenario.</summary>
internal static class AbVariants
{
    /// <summary>The player's alternative; the first when there is no test or it names one that is not there.</summary>
    public static T Pick<T>(AbTestController? tests, string scenarioId, List<T> alternatives)
    {
        var index = tests?.GetVariant(scenarioId) ?? 0;
        if (index >= 0 && index < alternatives.Count)
        {
            return alternatives[index];
        }

        Log.Error($"Wrong AB Index at {scenarioId} scenario");
        return alternatives[0];
    }
}
