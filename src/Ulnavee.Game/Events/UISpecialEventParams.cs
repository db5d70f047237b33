namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>Says which event window is asked for, and why.</summary>
public class UISpecialEventParams
{
    /// <summary>The id of the dialog that asks.</summary>
    public string invokerKey = "";
}
