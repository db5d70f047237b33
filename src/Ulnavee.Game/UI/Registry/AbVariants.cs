namespace Ulnavee.Game.UI.Registry;

/// <summary>Chooses among alternatives by A/B scenario.</summary>
internal static class AbVariants
{
    /// <summary>The alternative of that index; the first when there is no such alternative.</summary>
    public static T Pick<T>(int index, string scenarioId, List<T> alternatives)
    {
        if (index >= 0 && index < alternatives.Count)
        {
            return alternatives[index];
        }

        Log.Error($"Wrong AB Index at {scenarioId} scenario");
        return alternatives[0];
    }
}
