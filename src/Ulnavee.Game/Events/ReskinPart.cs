using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): an event's new look for the board's pieces.
/// <summary>Gives the board an event's look while the event runs.</summary>
public class ReskinPart : EventPart
{
    public virtual bool CanReskinMechanics() => false;

    public virtual void Reskin()
    {
    }
}
