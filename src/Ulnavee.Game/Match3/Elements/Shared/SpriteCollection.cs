namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Named groups of sprites from which elements pick their art.</summary>
[ShortForm(nameof(list))]
public sealed class SpriteCollection : Asset
{
    /// <summary>The groups, each as [name, [sprites]]. The first is the default.</summary>
    public List<SpriteGroup> list = [];

    public SpriteGroup? GetSpriteGroup(string name) => list.Find(group => group.name == name);

    /// <summary>The group at an index, or the nearest there is.</summary>
    public SpriteGroup GetSpriteGroup(int index) => list[Math.Clamp(index, 0, list.Count - 1)];

    public SpriteGroup? GetDefaultSpriteGroup() => list.FirstOrDefault();

    /// <summary>One set of looks, often one for each colour or level.</summary>
    [ShortForm(nameof(name), nameof(sprites))]
    public sealed class SpriteGroup
    {
        /// <summary>What code asks for.</summary>
        public string name = "";

        /// <summary>Its art.</summary>
        public Sprite[] sprites = [];
    }
}
