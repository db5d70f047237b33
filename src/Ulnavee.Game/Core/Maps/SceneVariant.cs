using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;

namespace Ulnavee.Game.Core.Maps;

/// <summary>A period, in local unix seconds, during which a map looks different.</summary>
public sealed class SceneVariant
{
    public string name = "";
    public int startTime;
    public int endTime;

    public bool IsActive => DateTimeUtils.GetCurrentTimeLocal() is var now && now >= startTime && now <= endTime;
}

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
