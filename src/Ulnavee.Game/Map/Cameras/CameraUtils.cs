using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Map.Cameras;

/// <summary>Facts about the map's camera.</summary>
public static class CameraUtils
{
    /// <summary>The current map's camera settings, or null before any map is known.</summary>
    public static SceneSettings? Settings => GameManager.SceneModule?.CurrentSettings?.CameraSceneSettings;

    public static Vector3 GetCameraPlaneNormal() => SceneSettings.Current.cameraPlaneNormal;
}
