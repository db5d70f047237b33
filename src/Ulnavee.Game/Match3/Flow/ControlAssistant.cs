namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Reads the player's moves.</summary>
public sealed class ControlAssistant : ComponentSingleton<ControlAssistant>
{
    public void LockInput()
    {
    }

    public void UnlockInput()
    {
    }
}
