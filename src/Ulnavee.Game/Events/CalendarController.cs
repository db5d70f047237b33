using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The calendar of events.</summary>
public sealed class CalendarController : BaseGameUnit
{
    public void LoadDataFromServer()
    {
    }

    public bool IsAvailable() => false;
}
