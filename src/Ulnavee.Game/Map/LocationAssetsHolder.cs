namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The root of everything on the map.</summary>
public sealed class LocationAssetsHolder : Component
{
    public static LocationAssetsHolder? Instance => null;

    /// <summary>The sprites that one location bundle gives to the scene.</summary>
    public sealed class LocationPart
    {
        public string bundleName = "";
        public List<LocationSprites> sprites = [];
    }

    /// <summary>One sprite of a location bundle, and the renderers that show it.</summary>
    public sealed class LocationSprites
    {
        public string spritePath = "";
        public List<SpriteRenderer> spriteRenderers = [];
    }
}
