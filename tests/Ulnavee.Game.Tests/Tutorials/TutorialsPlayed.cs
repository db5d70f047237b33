namespace Ulnavee.Game.Tests.Tutorials;

/// <summary>For tests of other features: every tutorial as already shown, so that none stands in the way.</summary>
internal static class TutorialsPlayed
{
    private static readonly string[] Keys = ["FirstSwap", "FreeHammer", "FreeSwap", "AddMoves", "Steps"];

    public static void MarkAll()
    {
        foreach (var key in Keys)
        {
            GameController.Instance.FUE.ScheduleFUE(key);
        }

        StorageController.Instance.Progress.AddFUEFlags(FUEFlags.All);
    }
}
