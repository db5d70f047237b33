namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>A multiplier of an event's score.</summary>
public sealed class ModificatorDTO
{
    public string eventId = "";
    public int modValue;
    public int modDuration;
}
