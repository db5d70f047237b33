using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.UI.Widgets;

/// <summary>Sprites that belong together, under a name.</summary>
public sealed class SpriteGroup
{
    public string name = "";
    public AssetBundleSprite[] sprites = [];
}

/// <summary>Named groups of sprites that are loaded when they are used.</summary>
public sealed class SpriteReferenceCollection : Asset
{
    /// <summary>The first group is the default.</summary>
    public List<SpriteGroup> list = [];

    public SpriteGroup? GetSpriteGroup(string name) => list.Find(group => group.name == name);

    /// <summary>An index out of range gives the nearest group.</summary>
    public SpriteGroup GetSpriteGroup(int index) => list[Math.Clamp(index, 0, list.Count - 1)];

    public SpriteGroup? GetDefaultSpriteGroup() => list.FirstOrDefault();
}
