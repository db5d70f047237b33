namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>A map's camera settings and timed variants.</summary>
public sealed class SceneSettings : Asset
{
    public bool oldSystem;

    public List<SceneVariant> sceneVariants = [];

    public bool IsSceneVariantActive(string name) => sceneVariants.Find(variant => variant.name == name)?.IsActive == true;

    public Vector3 cameraPlaneNormal = Vector3.Forward;

    public Vector3 characterPlaneNormal = new(0f, 0.866f, -0.5f);

    public Vector3 characterLookVector = new(0f, 0.5f, 0.866f);

    /// <summary>The outline, in world units, that the camera's centre keeps inside.</summary>
    public List<Vector2> cameraPolygon = [];

    /// <summary>For each corner of the outline, how far it moves in half views: so the whole view stays on the island at any zoom.</summary>
    public List<Vector2> cameraPolygonOffsets = [];

    /// <summary>Lets the camera draw its outlines for a designer.</summary>
    public bool drawGizmos;

    /// <summary>The largest camera size for each kind of device graphics.</summary>
    public float maxOrthographicSizeHD = 20f;

    public float maxOrthographicSizeSD = 20f;

    public float maxOrthographicSizeMD = 20f;

    public float GetProjectionCoef(Vector3 a, Vector3 b) => (b - a).Length / Vector3.ProjectOnPlane(b - a, cameraPlaneNormal).Length;
}
