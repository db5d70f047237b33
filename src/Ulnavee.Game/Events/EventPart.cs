namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>A building block of a special event.</summary>
public class EventPart
{
    public virtual void OnReturnFromMatch3()
    {
    }
}
