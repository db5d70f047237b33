using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The part of an event that opens its window.</summary>
public class WindowEventPart : EventPart
{
    public virtual bool CanOpenWindowWithParams(UISpecialEventParams parameters) => false;

    public virtual void OpenWindow(UISpecialEventParams parameters)
    {
    }

    public virtual void CloseWindow()
    {
    }
}
