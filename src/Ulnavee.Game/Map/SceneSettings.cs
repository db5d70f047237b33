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

    public float GetProjectionCoef(Vector3 a, Vector3 b) => (b - a).Length / Vector3.ProjectOnPlane(b - a, cameraPlaneNormal).Length;
}
