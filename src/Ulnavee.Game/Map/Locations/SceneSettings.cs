using Ulnavee.Game.Core.Maps;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Map.Locations;

/// <summary>A map's camera plane and bounds, the facing of its walkers, its glow, its zoom limits and its timed variants.</summary>
public sealed class SceneSettings : Asset
{
    /// <summary>The settings of the current map scene.</summary>
    public static SceneSettings Current => GameManager.SceneModule.CurrentSettings.CameraSceneSettings;

    /// <summary>The plane the camera moves in.</summary>
    public Vector3 cameraPlaneNormal = Vector3.Forward;

    /// <summary>The map lies in x and z instead of x and y.</summary>
    public bool oldSystem;

    /// <summary>The ground that characters walk on, and the way they face on it.</summary>
    public Vector3 characterPlaneNormal = new(0f, 0.866f, -0.5f);
    public Vector3 characterLookVector = new(0f, 0.5f, 0.866f);

    public bool drawGizmos;

    /// <summary>The camera's bounds, and how far each point gives way.</summary>
    public List<Vector2> cameraPolygon = [];
    public List<Vector2> cameraPolygonOffsets = [];

    /// <summary>Makes a building glow while it is being chosen for.</summary>
    public AssetBundleMaterial? SpriteFlashMat;

    public AssetBundleTemplate? confetti;

    /// <summary>How far the camera may zoom out, by the size of the art.</summary>
    public float maxOrthographicSizeSD;
    public float maxOrthographicSizeMD;
    public float maxOrthographicSizeHD;

    public bool useNewWPSystem;

    /// <summary>The zoom at which the customisation window shows a building.</summary>
    public float defaultCameraZoom = 1.3f;

    [Bind] private List<SceneVariant> _sceneVariants = [];

    /// <summary>How much longer a step of the ground is than its picture on the camera's plane.</summary>
    public float GetProjectionCoef(Vector3 a, Vector3 b) =>
        oldSystem ? 1f : (b - a).Length / Vector3.ProjectOnPlane(b - a, cameraPlaneNormal).Length;

    public bool IsSceneVariantActive(string name) => _sceneVariants.Find(variant => variant.name == name)?.IsActive == true;
}
