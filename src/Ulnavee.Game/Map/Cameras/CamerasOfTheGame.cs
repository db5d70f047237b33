using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Map.Cameras;

/// <summary>The map's camera, as the game controller hands it out.</summary>
public static class CamerasOfTheGame
{
    private static CameraController? _cached;

    extension(GameController game)
    {
        /// <summary>The map's camera; null while no map is loaded.</summary>
        public CameraController? GetMainCamera() => _cached = _cached.IfExists() ?? Stage.Find<CameraController>();
    }
}
