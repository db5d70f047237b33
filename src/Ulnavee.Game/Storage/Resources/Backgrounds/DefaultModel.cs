using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Storage.Resources.Backgrounds;

/// <summary>The backgrounds of one kind of level in one event.</summary>
public sealed class DefaultModel
{
    /// <summary>The kind of level.</summary>
    public Match3Type Type;

    /// <summary>The event; empty outside events.</summary>
    public string PromoType = "";

    /// <summary>The pictures by key.</summary>
    public List<Data> Info = [];

    public bool IsFor(Match3Type type, string? promoType) => Type == type && PromoType == (promoType ?? "");

    public List<AssetBundleSprite>? SpritesOf(string key) => Info.Find(data => data.Key == key)?.Sprites;

    /// <summary>The pictures under one key.</summary>
    [ShortForm(nameof(Key), nameof(Sprites))]
    public sealed class Data
    {
        /// <summary>"bg" in the garden, "island_bg" on the island.</summary>
        public string Key = "";

        /// <summary>The pictures to choose from.</summary>
        public List<AssetBundleSprite> Sprites = [];
    }
}
