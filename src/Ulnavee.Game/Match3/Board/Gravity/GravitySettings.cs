namespace Ulnavee.Game.Match3.Board.Gravity;

/// <summary>How pieces fall. A fall's progress adds up frame by frame, so small speeds go a long way.</summary>
public sealed class GravitySettings : Asset
{
    /// <summary>The speed at the start of a move.</summary>
    public float startVelocity = 0.2f;
    /// <summary>The top speed of a straight fall.</summary>
    public float verticalGravityVelocityLimit = 2;
    /// <summary>The acceleration of a straight fall.</summary>
    public float verticalGravityAcceleration = 3;
    /// <summary>The top speed of a move to the side.</summary>
    public float slideGravityVelocityLimit = 2;
    /// <summary>The acceleration of a move to the side.</summary>
    public float slideGravityAcceleration = 2;
}
