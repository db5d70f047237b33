using Ulnavee.Game.Storage.Bundles.Tasks;

namespace Ulnavee.Game.Map.Locations;

/// <summary>The root of everything on the map, and the lists of renderers that take their sprites from location bundles.</summary>
public sealed class LocationAssetsHolder : Component
{
    public static LocationAssetsHolder? Instance { get; private set; }

    public bool _spritesLoaded;

    public List<LocationPart> locationParts = [];

    public LocationPart? GetPart(string bundleName) => locationParts.Find(part => part.bundleName == bundleName);

    protected override void OnCreated() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>The sprites that one location bundle gives to the scene.</summary>
    public sealed class LocationPart : ILocationPart
    {
        public string bundleName = "";
        public List<LocationSprites> sprites = [];

        IEnumerable<(string SpritePath, IEnumerable<SpriteRenderer> Renderers)> ILocationPart.SpriteRenderers() =>
            sprites.Select(static entry => (entry.spritePath, (IEnumerable<SpriteRenderer>)entry.spriteRenderers));
    }

    /// <summary>One sprite of a location bundle, and the renderers that show it.</summary>
    public sealed class LocationSprites
    {
        public string spritePath = "";
        public List<SpriteRenderer> spriteRenderers = [];
    }
}
