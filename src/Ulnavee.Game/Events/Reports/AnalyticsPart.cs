using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.Reports;

/// <summary>The base of the parts that report an event's course.</summary>
public class AnalyticsPart : EventPart
{
    public virtual void TrackStart() { }

    public virtual void TrackProgress(int value) { }

    /// <param name="auto">Whether the game opened the event's window, not the player.</param>
    public virtual void TrackShowUp(bool auto) { }
}
