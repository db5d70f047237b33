using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Storage.Content;

namespace Ulnavee.Game.Events.Model;

/// <summary>A building block of an event. It belongs to one event and follows each step of its life.</summary>
public abstract class EventPart : Node
{
    public SpecialEventItem EventItem { get; private set; } = null!;

    public void Init(SpecialEventItem item)
    {
        EventItem = item;
        OnInit();
    }

    /// <summary>The player is back on the map. Only an event's first part is told, even when the event is not on.</summary>
    public virtual void OnReturnFromMatch3() { }

    public virtual void StartEvent() { }

    public virtual void ContinueEvent() { }

    public virtual void UpdateEvent() { }

    /// <summary>Repeated for as long as the event stays over.</summary>
    public virtual void EndEvent() { }

    public virtual void ResetEvent() { }

    public virtual void OnGameEvent(GameEventArgs args) { }

    /// <summary>Writes the part's state into its event's record.</summary>
    public virtual void UpdateData(SpecialEventSaveItem specialEventSaveItem) { }

    /// <summary>Restores the part's state from its event's record.</summary>
    public virtual void ApplyData(SpecialEventSaveItem specialEventSaveItem) { }

    public virtual bool IsFueCompleted() => true;

    protected virtual void OnInit() { }
}
