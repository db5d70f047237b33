/*
 * Two forward rays look for another character, and the first sighting bends the walker's own path
 * list by inserting a detour point at its front. The obstacle is then remembered, which keeps the
 * path from being bent again for the same meeting until the gap grows beyond its size at first
 * sight.
 */
using Ulnavee.Game.Characters.Idling;
using Ulnavee.Game.Characters.Paths;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Characters.Walking;

/// <summary>Bends a walker's path round a character who is in the way.</summary>
internal sealed class Sidestep(MovementController walker)
{
    private const float RaySpread = 0.25f;
    private const float AtGoalTolerance = 4f;
    private const float BlindSeconds = 1f;
    private const int PointsToKeep = 2;

    private static readonly Vector3 HalfUp = new(0f, 0.5f, 0f);

    private readonly float _radius = walker.Get<CapsuleShape>()?.Radius ?? 0f;
    private Transform? _obstacle;
    private float _distanceWhenSeen;

    private Transform Own => walker.Transform;

    public void CheckForObstacle()
    {
        // The left ray is cast only when the right one hits nothing.
        if (_obstacle is null
            && (Look(RaySpread) ?? Look(-RaySpread)) is CapsuleShape { SceneObject.Tag: BaseCharacter.CharacterTag } other
            && other.Name != walker.Name)
        {
            _obstacle = other.Transform;
            _distanceWhenSeen = Vector3.Distance(Own.Position, _obstacle.Position);
            if (other.TryGet<MovementController>(out var otherWalker))
            {
                Avoid(other, otherWalker.IsMoving);
            }
        }

        // Also clears an obstacle whose object no longer exists, so the next call can look afresh.
        if (!_obstacle.Exists() || Vector3.Distance(Own.Position, _obstacle.Position) > _distanceWhenSeen)
        {
            _obstacle = null;
        }
    }

    private Collider? Look(float sideways) =>
        Colliders.Raycast(new Ray(Own.Position + HalfUp + Own.Right * sideways, Own.Forward), out var hit, walker.maxDistance)
            ? hit.Collider
            : null;

    private void Avoid(CapsuleShape other, bool isMoving)
    {
        var (path, at) = (walker.Path, other.Transform.Position);
        if (!isMoving && MathF.Abs(at.LengthSquared - path[^1].Position.LengthSquared) < AtGoalTolerance)
        {
            WalkUpTo();
            return;
        }

        // With both radii 0.5, scales 1 and a sighting distance of 3, a standing character at X
        // 10, Z 20 facing positive Z gives X 10.5, Z 21.5.
        var side = other.Transform.Forward.Z > 0f ? 1f : -1f;
        var width = other.Radius * other.Transform.LocalScale.X + _radius * Own.LocalScale.X;
        var detour = new Vector3(at.X + side * width / 2f, Own.Position.Y, at.Z + (isMoving ? 0f : side * _distanceWhenSeen / 2f));
        path.Insert(0, new PathPoint(detour));
        // The detour replaces the former first point, but the goal survives: a path of one point
        // becomes detour and goal.
        if (path.Count > PointsToKeep)
        {
            path.RemoveAt(1);
        }

        if (path.Count > PointsToKeep && path[1].Position.Z > detour.Z)
        {
            path.RemoveAt(1);
        }
    }

    /// <summary>There is no way round somebody who stands at the goal.</summary>
    private void WalkUpTo()
    {
        _obstacle = null;
        if (walker.Get<MainCharacterAI>() is { StageQueue.Count: > 0 })
        {
            // Obstacle checks pause for one second, only while stages are queued.
            walker.CheckObstacle = false;
            InvokeHelper.Invoke(() => walker.CheckObstacle = true, BlindSeconds);
        }
    }
}
