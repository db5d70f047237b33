namespace Ulnavee.Game.Tutorials;

// TODO(tutorials): placeholder.
/// <summary>Reports the tutorial funnel.</summary>
public sealed class TutorialSteps
{
    public void OnCustomEvent(string key, int internalStep)
    {
    }

    public void OnLevelStart(int levelId)
    {
    }

    public void OnLevelCompleted(int levelId)
    {
    }

    public void OnMatch3FUEStep(string fueKey, int index)
    {
    }

    public void OnQuestStarted(string questId)
    {
    }

    public void OnJournalOpened(string questId)
    {
    }

    // TODO(tutorials): report the script's step to the step sequences.
    public void OnQuestActionStep(ScActionBase action, int internalStep)
    {
    }
}
