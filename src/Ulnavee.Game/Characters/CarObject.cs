using Ulnavee.Game.Characters.Walking;

namespace Ulnavee.Game.Characters;

/// <summary>A car, which keeps to the speed of the one ahead until the road is clear.</summary>
public sealed class CarObject : BaseCharacter
{
    private const float MaxDistance = 8f;

    private static readonly Vector3 RayLift = new(0f, 0.5f, 0f);

    private readonly ConstantSpeedCharacterMovement _following = new(0f);
    private ICharacterMovement? _tempMovement;

    protected override void OnTick()
    {
        if (MovementController is not { } movement)
        {
            return;
        }

        // A new walk brings its own strategy, which is then the one to go back to.
        var isFollowing = movement.GetCharacterMovement() == _following;
        var own = isFollowing ? _tempMovement : movement.GetCharacterMovement();
        if (own is not null && CarAhead() is { MovementController: { } leader })
        {
            _tempMovement = own;
            // A car held at a crossing still has its speed, but it does not move: the one behind must wait too.
            _following.Speed = leader.CanMove ? MathF.Min(own.GetCurrentSpeed(), leader.GetCurrentSpeed()) : 0f;
            movement.SetCharacterMovement(_following);
        }
        else if (isFollowing)
        {
            movement.SetCharacterMovement(own);
        }
    }

    /// <summary>One that comes the other way is no leader: on a bend the two would wait for each other for ever.</summary>
    private CarObject? CarAhead() =>
        Colliders.Raycast(new Ray(Transform.Position + RayLift, Transform.Forward), out var hit, MaxDistance, 1 << SceneObject.Layer)
        && hit.Collider.Get<CarObject>() is { } car
        && car != this
        && Vector3.Dot(car.Transform.Forward, Transform.Forward) > 0f
            ? car
            : null;
}
