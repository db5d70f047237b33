namespace Ulnavee.Game.DevTools.Authoring;

/// <summary>Finds one active renderer for each sprite drawn below it.</summary>
public sealed class CollectsUniquesSprites : Component
{
    public string pathCopyFolder = "";

    [NotBound] public List<SpriteRenderer> spriteRenderers = [];

    [NotBound] public List<SpriteRenderer> sps = [];

    [NotBound] public List<string> nameList = [];

    [NotBound] public Sprite? sprite;

    /// <summary>"Get": the first active renderer of each sprite name, and the names.</summary>
    public List<string> Get()
    {
        spriteRenderers = GetAllInChildren<SpriteRenderer>();
        sps = [];
        nameList = [];
        foreach (var renderer in spriteRenderers.Where(renderer => renderer.Sprite is not null))
        {
            if (!nameList.Contains(renderer.Sprite!.Name))
            {
                nameList.Add(renderer.Sprite.Name);
                sps.Add(renderer);
            }
        }

        return [.. nameList];
    }
}
