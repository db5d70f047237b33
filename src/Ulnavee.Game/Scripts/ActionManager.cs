namespace Ulnavee.Game.Scripts;

// TODO(scripts): placeholder.
/// <summary>Plays scripts.</summary>
public sealed class ActionManager : ComponentSingleton<ActionManager>
{
    public bool IsRunning { get; set; }

    public bool IsCutSceneOpen { get; set; }

    public void Pause(bool value)
    {
    }

    public void ApplyFixes()
    {
    }

    public void PassAllStagesImmediately()
    {
    }

    public void Stop(bool withoutSave = false)
    {
    }

    public bool TryPlayCutscene(string questID, Quest? quest, Action? onStart, Action? onComplete) => false;
}
