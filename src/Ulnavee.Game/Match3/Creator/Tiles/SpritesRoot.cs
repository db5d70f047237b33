using Ulnavee.Game.Match3.Elements.Shared;

namespace Ulnavee.Game.Match3.Creator.Tiles;

/// <summary>A tile's pictures that take their sprite from a collection: the first picture shows the chosen one.</summary>
public sealed class SpritesRoot : ArtRoot
{
    [Bind] private SpriteCollection? _spriteCollection;

    /// <summary>Shows the first picture alone, with sprite number <paramref name="index"/> of the collection's first group.</summary>
    public void SetSpriteByIndex(int index)
    {
        if (EnableImage(0) is { } image && _spriteCollection?.GetDefaultSpriteGroup()?.sprites is { } sprites
            && index >= 0 && index < sprites.Length)
        {
            image.Sprite = sprites[index];
        }
    }
}
