namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Gives every sprite renderer below the sprite of the list that bears its object's name.</summary>
public sealed class FindSpriteFromAtlas : Component
{
    [NotBound] public List<Sprite> sprites = [];

    [NotBound] public List<SpriteRenderer> spriteFromLoc = [];

    /// <summary>"FindSprites": the objects that found their sprite (the last of that name, when several match).</summary>
    public List<string> FindSprites()
    {
        spriteFromLoc = GetAllInChildren<SpriteRenderer>(includeInactive: true);
        var found = new List<string>();
        foreach (var renderer in spriteFromLoc)
        {
            if (sprites.LastOrDefault(sprite => sprite.Name == renderer.SceneObject.Name) is { } sprite)
            {
                renderer.Sprite = sprite;
                found.Add(renderer.SceneObject.Name);
            }
        }

        return found;
    }
}
