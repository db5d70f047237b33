namespace Ulnavee.Game.Events;

/// <summary>A multiplier of an event's points, as the schedule or an offer's reward sends it.</summary>
public sealed class ModificatorDTO
{
    /// <summary>The event whose multiplier is meant.</summary>
    public string eventId = "";

    /// <summary>How many times a point counts.</summary>
    public int modValue;

    /// <summary>Seconds to add.</summary>
    public int modDuration;
}
