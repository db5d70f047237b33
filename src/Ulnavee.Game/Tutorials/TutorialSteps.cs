namespace Ulnavee.Game.Tutorials;

// TODO(tutorials): placeholder.
/// <summary>Reports the tutorial funnel.</summary>
public sealed class TutorialSteps
{
    public void OnCustomEvent(string key, int internalStep)
    {
    }
}
