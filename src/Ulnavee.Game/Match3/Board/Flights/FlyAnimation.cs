namespace Ulnavee.Game.Match3.Board.Flights;

/// <summary>Something that leaves the board by flying to a counter.</summary>
public abstract class FlyAnimation : Component
{
    /// <returns>The seconds until the flight ends.</returns>
    public abstract float FlyTo(Vector3 pos, Action? endCallback = null);
}

/// <summary>A flight that begins with a jump to one side.</summary>
public abstract class JumpingFlyAnimation : FlyAnimation
{
    private const float ShortestShare = 0.8f;

    /// <summary>Seconds of the shortest flight.</summary>
    public float MinDuration = 0.5f;
    /// <summary>Seconds of the longest flight.</summary>
    public float MaxDuration = 1;
    /// <summary>World units a second.</summary>
    public float FlySpeed = 8;
    /// <summary>The length of the jump.</summary>
    public float PunchScale = 2;
    /// <summary>Its scale at the start.</summary>
    public float StartScale = 0.2f;
    /// <summary>Its scale after the jump.</summary>
    public float UpScale = 0.5f;
    /// <summary>Its scale on arrival.</summary>
    public float EndScale = 0.9f;
    /// <summary>Seconds of the jump.</summary>
    public float PunchDuration = 0.4f;

    protected float DrawFlightTime(Vector3 pos) =>
        Scalar.Clamp((pos - Transform.Position).Length / FlySpeed * Rng.Range(ShortestShare, 1), MinDuration, MaxDuration);

    protected Vector3 JumpEnd(Vector3 direction, int degrees) =>
        Transform.Position + Utils.Rotate2DVec(direction, degrees) * PunchScale;
}
