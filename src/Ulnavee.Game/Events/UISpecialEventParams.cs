namespace Ulnavee.Game.Events;

/// <summary>Says which window asks for an event's window, and why; the second argument of every event dialog.</summary>
public class UISpecialEventParams
{
    /// <summary>The key of the window that asks, matched against the keys of the events' window parts.</summary>
    public string invokerKey = "";

    /// <summary>The event's progress changed since it was last shown: the dialog plays from the step before.</summary>
    public bool changed;

    /// <summary>The game opened the dialog, not the player.</summary>
    public bool auto;
}
