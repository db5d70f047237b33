namespace Ulnavee.Game.Tutorials;

// TODO(tutorials): placeholder.
/// <summary>The map's tutorials.</summary>
public sealed class FUEController
{
    public void ShowGardenSceneFUE()
    {
    }

    public bool ShouldShowCompleteQuestFUE() => false;

    public bool TryShowFUEConditionsByName(string fueName, bool immediately, object? overrideParams) => false;

    public bool ShouldShowNeedKeysFUE() => false;

    public bool IsFUEScheduled(string name) => StorageController.Instance.SavesData.ContainsScheduledFUE(name);

    // TODO(tutorials): the schedule as the level flow uses it; the tutorials themselves come with their folder.
    public static string GetUnlockBoosterFUEKey(BoosterType type) => $"unlock_booster_{type.ToString().ToLowerInvariant()}";

    /// <summary>Puts a map tutorial on the saved schedule, unless it is there.</summary>
    public void ScheduleFUE(string name)
    {
        var scheduled = StorageController.Instance.SavesData.ScheduledFUEs;
        if (!scheduled.Contains(name))
        {
            scheduled.Add(name);
        }
    }

    public void ClearScheduledFUE(string name) => StorageController.Instance.SavesData.ScheduledFUEs.Remove(name);

    /// <summary>The first booster tutorial on the schedule.</summary>
    public bool IsBoosterFUEScheduled(out string? name)
    {
        name = StorageController.Instance.SavesData.ScheduledFUEs.Find(static fue => fue.StartsWith("unlock_booster_", StringComparison.Ordinal));
        return name != null;
    }

    public void TryScheduleNewFUE()
    {
    }
}
