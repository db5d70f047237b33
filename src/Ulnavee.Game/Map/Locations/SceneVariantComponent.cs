using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Locations;

/// <summary>Shows map objects only while a scene variant is active.</summary>
public sealed class SceneVariantComponent : Component
{
    /// <summary>The variant, as named in the map's camera settings.</summary>
    [Bind] private string _sceneVariantName = "";

    /// <summary>The objects that belong to it.</summary>
    [Bind] private List<SceneObject> _sceneObjects = [];

    public void UpdateSceneVariant()
    {
        var active = GameManager.SceneModule.CurrentSettings.CameraSceneSettings.IsSceneVariantActive(_sceneVariantName);
        _sceneObjects.ForEach(part => part.SetActive(active));
    }
}
