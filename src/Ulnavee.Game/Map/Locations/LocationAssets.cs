using Ulnavee.Game.Quests;
using Ulnavee.Game.Storage.Bundles.Tasks;

namespace Ulnavee.Game.Map.Locations;

/// <summary>Stands for a building's workers, who come from a location bundle and appear while the building is worked on or stands.</summary>
public sealed class LocationAsset : BaseLocationAsset
{
    private const string CharactersFolder = "LocationCharacters/";

    public string assetName = "";

    /// <summary>The location whose bundle brings it; below 1 for every location.</summary>
    public int locationIndex;

    private SceneObject? _template;
    private bool _hasInstance;

    /// <summary>
    /// An existing child rules out a load. With no quest system or chapter the current index counts
    /// as 0, so an asset with locationIndex 2 is refused while one with 0 still loads.
    /// </summary>
    public override bool NeedLoad() =>
        Transform.ChildCount == 0 && (locationIndex < 1 || locationIndex == (QuestSystem.Existing?.GetCurrentChapter()?.LocationIndex ?? 0));

    public override void PutObject(EngineObject? asset)
    {
        // Null fails this test too, and a template stored earlier is then kept.
        if (asset is not SceneObject template)
        {
            Log.Error("Asset not found " + assetName);
            return;
        }

        _template = template;
    }

    public override string GetFullPath() => CharactersFolder + assetName;

    public override LoadAssetType GetLoadAssetType() => LoadAssetType.Template;

    public override void ClearObject()
    {
        if (Transform.ChildCount > 0)
        {
            Transform.Children[0].SceneObject.Destroy();
        }

        // The template stays, so InstantiateObj can make the child again without another
        // PutObject.
        _hasInstance = false;
    }

    public void InstantiateObj()
    {
        // Called before the template arrives, this does nothing and leaves the flag unset, so a
        // call after PutObject still works.
        if (!_hasInstance && _template is not null)
        {
            _template.Instantiate(Transform);
            _hasInstance = true;
        }
    }

    protected override void OnDisabled() => ClearObject();
}

/// <summary>Stands for a sprite of a location bundle on the sprite renderer beside it.</summary>
public sealed class LocationSpriteAsset : BaseLocationAsset
{
    /// <summary>The sprite's name in the bundle's sprite mapper.</summary>
    [SpriteName] public string spritePath = "";

    public string sortingLayerName = "Default";
    public int sortingOrder;
    public bool flipX;
    public bool flipY;
    public Material? material;

    public override bool NeedLoad() => true;

    public override void PutObject(EngineObject? asset)
    {
        if (asset is not Sprite sprite)
        {
            Log.Error("sprite not found at path: " + spritePath);
            return;
        }

        if (Get<SpriteRenderer>() is not { } renderer)
        {
            return;
        }

        renderer.Sprite = sprite;
        renderer.SortingLayer = sortingLayerName;
        renderer.SortingOrder = sortingOrder;
        renderer.FlipX = flipX;
        renderer.FlipY = flipY;
        // Without a material here, the renderer keeps the one it has.
        if (material is not null)
        {
            renderer.Material = material;
        }
    }

    public override string GetFullPath() => spritePath;

    public override LoadAssetType GetLoadAssetType() => LoadAssetType.Sprite;

    /// <summary>
    /// Only the sprite goes; sorting, flips and material stay on the renderer.
    /// </summary>
    public override void ClearObject() => Get<SpriteRenderer>()?.Sprite = null;

    /// <summary>Authoring: takes the renderer's settings.</summary>
    public void FillFieldsBySpriteRenderer(SpriteRenderer renderer) =>
        (sortingLayerName, sortingOrder, flipX, flipY, material) = (renderer.SortingLayer, renderer.SortingOrder, renderer.FlipX, renderer.FlipY, renderer.Material);
}
