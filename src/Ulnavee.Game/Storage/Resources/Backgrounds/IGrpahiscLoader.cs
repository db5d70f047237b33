namespace Ulnavee.Game.Storage.Resources.Backgrounds;

/// <summary>A source of the pictures behind a level's board.</summary>
public interface IGrpahiscLoader
{
    /// <summary>The pictures under a key such as "bg" for a kind of level and an event; null if there are none.</summary>
    List<AssetBundleSprite>? GetSpritesByPromoType(Enum type, string? promoType, string key);
}
