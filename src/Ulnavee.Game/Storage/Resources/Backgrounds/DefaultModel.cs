using System.Globalization;

namespace Ulnavee.Game.Storage.Resources.Backgrounds;

/// <summary>The backgrounds of one kind of level in one event.</summary>
public sealed class DefaultModel
{
    /// <summary>The kind of level, by its name or number as the board names its kinds; the first kind, ordinary levels, when empty.</summary>
    public string Type = "";

    /// <summary>The event; empty outside events.</summary>
    public string PromoType = "";

    /// <summary>The pictures by key.</summary>
    public List<Data> Info = [];

    public bool IsFor(Enum type, string? promoType) => IsKind(type) && PromoType == (promoType ?? "");

    private bool IsKind(Enum type) => Type.Length == 0
        ? Convert.ToInt64(type, CultureInfo.InvariantCulture) == 0
        : Enum.TryParse(type.GetType(), Type, ignoreCase: true, out var named) && named.Equals(type);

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
