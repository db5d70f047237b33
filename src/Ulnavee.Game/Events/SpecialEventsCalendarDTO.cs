namespace Ulnavee.Game.Events;

// TODO(events): placeholder.
/// <summary>One day of the server's calendar.</summary>
public sealed class SpecialEventsCalendarDTO
{
    public string? date;
}
