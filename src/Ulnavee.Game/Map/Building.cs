namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>A building on the map.</summary>
public class Building : Component
{
    public enum State { Default = 0, Building = 2, WaitingForButton = 3, Built = 4, Customizeable = 5 }

    public State CurrentState { get; set; }

    public string CurrentSkin { get; set; } = "";

    public void StartTimedBuild(Quest quest)
    {
    }
}
