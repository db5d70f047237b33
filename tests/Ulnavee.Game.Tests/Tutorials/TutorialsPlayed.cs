using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Tutorials;
using Ulnavee.Game.Tutorials.Map;

namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>For tests of other features: every tutorial as already shown, so that none stands in the way.</summary>
internal static class TutorialsPlayed
{
    private static readonly string[] FirstSights = [.. FirstSightTips.Keys];

    private static readonly string[] Keys = ["FirstSwap", "FreeHammer", "FreeSwap", "AddMoves", "Steps", .. FirstSights];

    /// <summary>The tips that a coconut, a line bomb, the rainbow bar and the others bring the first time, for boards that may deal them.</summary>
    public static void MarkFirstSights()
    {
        foreach (var key in FirstSights)
        {
            GameController.Instance.FUE.ScheduleFUE(key);
        }
    }

    public static void MarkAll()
    {
        foreach (var key in Keys)
        {
            GameController.Instance.FUE.ScheduleFUE(key);
        }

        // The map tutorials' own flags; the gifts' flags, such as the free hammer's, stay as they are.
        foreach (var entry in FUEConditionsLoader.LoadFUEConditions())
        {
            entry.PostAction(StorageController.Instance.SavesData);
        }
    }
}
