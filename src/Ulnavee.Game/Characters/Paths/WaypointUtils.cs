using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Characters.Paths;

/// <summary>Distances as the player sees them.</summary>
public static class WaypointUtils
{
    /// <summary>The distance in the camera's plane: depth costs nothing.</summary>
    public static float GetWaypointDistance(Vector3 a, Vector3 b) => GetWaypointDistance(a, b, CameraUtils.GetCameraPlaneNormal());

    public static float GetWaypointDistance(Vector3 a, Vector3 b, Vector3 planeNormal) =>
        Vector3.ProjectOnPlane(b - a, planeNormal).Length;
}
