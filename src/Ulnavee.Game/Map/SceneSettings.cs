namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>A map's camera settings and timed variants.</summary>
public sealed class SceneSettings : Asset
{
    public bool oldSystem;

    public List<SceneVariant> sceneVariants = [];

    public bool IsSceneVariantActive(string name) => sceneVariants.Find(variant => variant.name == name)?.IsActive == true;
}
