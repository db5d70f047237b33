using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Characters.Walking;

/// <summary>Turns a step into a facing.</summary>
public interface ICharacterMovementDirection
{
    Quaternion GetLookRotation(Transform walker, Vector3 movement);
}

/// <summary>Faces where it is going.</summary>
public sealed class ForwardMovementDirection : ICharacterMovementDirection
{
    public Quaternion GetLookRotation(Transform walker, Vector3 movement)
    {
        if (!SceneSettings.Current.oldSystem)
        {
            return GroundYaw(movement) is { } yaw ? Quaternion.Euler(0f, yaw, 0f) : walker.LocalRotation;
        }

        var flat = movement with { Y = 0f };
        return flat.LengthSquared > float.Epsilon ? Quaternion.LookRotation(flat) : walker.LocalRotation;
    }

    /// <summary>The heading on the ground that looks, to the camera, like this step; null for a step that it cannot see.</summary>
    internal static float? GroundYaw(Vector3 movement)
    {
        var scene = SceneSettings.Current;
        var seen = Vector3.ProjectOnPlane(movement, scene.cameraPlaneNormal);
        if (seen.LengthSquared <= float.Epsilon)
        {
            return null;
        }

        var along = Vector3.Cross(Vector3.Cross(seen, scene.cameraPlaneNormal).Normalized, scene.characterPlaneNormal);
        return Vector3.SignedAngle(scene.characterLookVector, along, scene.characterPlaneNormal);
    }
}

/// <summary>Faces where it has come from.</summary>
public sealed class BackwardMovementDirection : ICharacterMovementDirection
{
    public Quaternion GetLookRotation(Transform walker, Vector3 movement) =>
        ForwardMovementDirection.GroundYaw(movement) is { } yaw ? Quaternion.Euler(0f, yaw - 180f, 0f) : walker.LocalRotation;
}
