namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The timed events.</summary>
public sealed class SpecialEventsController : BaseGameUnit, IUpdateableUnit
{
    public List<T> GetParts<T>() => [];

    public void ReloadFromServer()
    {
    }

    public void Reset()
    {
    }

    public void Update()
    {
    }
}
