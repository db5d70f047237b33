using Ulnavee.Game.Core.Maps;

namespace Ulnavee.Game.Map.Locations;

/// <summary>What each map keeps for its camera: the plane, the bounds and zoom, the glow and the timed variants.</summary>
public static class CameraOfTheMap
{
    extension(SceneSettingsSO map)
    {
        /// <summary>The camera's settings and the map's timed variants.</summary>
        public SceneSettings CameraSceneSettings => map.Part<SceneSettings>("cameraSceneSettings")!;
    }
}
