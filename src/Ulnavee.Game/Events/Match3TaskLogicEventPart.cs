namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>An event's part in levels.</summary>
public abstract class Match3TaskLogicEventPart : EventPart, IMatch3TaskLogicHandler
{
    public virtual bool IsEnabled() => true;

    public virtual void PrepareField(FieldDataSO fd)
    {
    }
}
