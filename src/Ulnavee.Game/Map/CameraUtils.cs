namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>Facts about the map's camera.</summary>
public static class CameraUtils
{
    public static Vector3 GetCameraPlaneNormal() => ResourceManager.GetSceneSettings().cameraPlaneNormal;
}
