namespace Ulnavee.Game.Economy.Flights;

/// <summary>A stored ease and duration for a flight.</summary>
public sealed class FlyingSettings : Asset
{
    /// <summary>The ease along the path.</summary>
    public Curve? moveCurve;
    /// <summary>Seconds of flight.</summary>
    public float moveDuration;
}
