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
}
