namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>The sprites of a location bundle by name.</summary>
public sealed class LocationSpriteMapper : Asset
{
    [Bind] private List<Sprite> _sprites = [];

    public Sprite? GetSpriteByName(string name) => _sprites.Find(sprite => sprite.Name == name);
}
