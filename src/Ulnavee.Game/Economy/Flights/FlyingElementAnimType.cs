namespace Ulnavee.Game.Economy.Flights;

/// <summary>The ways a reward icon can fly. The numbers are stored in settings.</summary>
public enum FlyingElementAnimType
{
    Standart = 0,
    CenterX = 1,
    Spiral = 2,
    M3Arc = 3,
    M3UpThenTarget = 4,
    M3UpThenTargetX3 = 5,
    M3ArcWithScale = 6,
    tPointsAdded = 7,
    BezierCurve = 8,
}
