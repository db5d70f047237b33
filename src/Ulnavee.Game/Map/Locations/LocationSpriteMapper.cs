/*
 * Finds a bundle's sprite by name through an index that the first lookup builds from the bound
 * list and later lookups reuse.
 */
namespace Ulnavee.Game.Map.Locations;

/// <summary>The sprites of a location bundle by name; each bundle has one, named after it with "_map".</summary>
public sealed class LocationSpriteMapper : Asset
{
    [Bind] private List<Texture> _atlases = [];
    [Bind] private List<Sprite?> _sprites = [];
    private Dictionary<string, Sprite>? _byName;

    public Sprite? GetSpriteByName(string name)
    {
        if (_byName is null)
        {
            _byName = [];
            for (var i = 0; i < _sprites.Count; i++)
            {
                if (_sprites[i] is { } sprite)
                {
                    // The first sprite of a name wins; a later one with the same name is left out.
                    _byName.TryAdd(sprite.Name, sprite);
                }
                else
                {
                    Log.Error($"sprite is null at: {i} sprite: {name} mapper: {Name} click to jump");
                }
            }
        }

        return _byName.GetValueOrDefault(name);
    }

    /// <summary>
    /// Order counts and sprites compare by reference: [a, b] against [b, a] is false, while two
    /// nulls at the same place match.
    /// </summary>
    public static bool CompareArrayElements(IReadOnlyList<Sprite?> a, IReadOnlyList<Sprite?> b) =>
        a.Count == b.Count && a.Zip(b).All(static pair => ReferenceEquals(pair.First, pair.Second));
}
