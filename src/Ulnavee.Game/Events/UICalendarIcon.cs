namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>The calendar's icon on the map.</summary>
public sealed class UICalendarIcon : Component
{
    public void UpdateIcon()
    {
    }
}
