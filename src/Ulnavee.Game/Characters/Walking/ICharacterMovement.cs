using Ulnavee.Game.Characters.Paths;

namespace Ulnavee.Game.Characters.Walking;

/// <summary>The speed of a walk, in units a second as the camera sees them.</summary>
public interface ICharacterMovement
{
    float GetCurrentSpeed();
}

/// <summary>One speed all the way.</summary>
public sealed class ConstantSpeedCharacterMovement(float speed) : ICharacterMovement
{
    public float Speed { get; set; } = speed;

    public float GetCurrentSpeed() => Speed;
}

/// <summary>A speed that changes over the distance: it picks up early, and brakes late.</summary>
public sealed class SlowDownCharacterMovement(float startSpeed, float endSpeed, Transform walker, Vector3 endPosition)
    : ICharacterMovement
{
    private const float Sharpness = 4f;

    private readonly float _totalDistance = WaypointUtils.GetWaypointDistance(walker.Position, endPosition);

    public float GetCurrentSpeed()
    {
        if (!walker.Exists() || _totalDistance <= 0f)
        {
            return startSpeed;
        }

        var left = Scalar.Clamp01(WaypointUtils.GetWaypointDistance(walker.Position, endPosition) / _totalDistance);
        return startSpeed < endSpeed
            ? Scalar.Lerp(endSpeed, startSpeed, MathF.Pow(left, Sharpness))
            : Scalar.Lerp(startSpeed, endSpeed, MathF.Pow(1f - left, Sharpness));
    }
}
