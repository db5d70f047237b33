namespace Ulnavee.Game.Storage.Resources.Backgrounds;

/// <summary>The backgrounds of ordinary levels.</summary>
public sealed class DefalultGraphiscSO : Asset, IGrpahiscLoader
{
    /// <summary>Which levels it serves, and with what.</summary>
    public DefaultModel Model = new();

    public List<AssetBundleSprite>? GetSpritesByPromoType(Enum type, string? promoType, string key) =>
        Model.IsFor(type, promoType) ? Model.SpritesOf(key) : null;
}

/// <summary>The backgrounds of event levels.</summary>
public sealed class EventGraphisSO : Asset, IGrpahiscLoader
{
    /// <summary>One model for each kind of level and event.</summary>
    public List<DefaultModel> PartCustomModel = [];

    public List<AssetBundleSprite>? GetSpritesByPromoType(Enum type, string? promoType, string key) =>
        PartCustomModel.Find(model => model.IsFor(type, promoType))?.SpritesOf(key);
}

/// <summary>The source for levels that bring their own background: it has none to give.</summary>
public sealed class CustomGraphisSO : Asset, IGrpahiscLoader
{
    public List<AssetBundleSprite>? GetSpritesByPromoType(Enum type, string? promoType, string key) => null;
}

/// <summary>The three sources of backgrounds together.</summary>
public sealed class AssetGraphiscSO : Asset
{
    /// <summary>For ordinary levels.</summary>
    public DefalultGraphiscSO DefalultGraphiscSO = null!;

    /// <summary>For event levels.</summary>
    public EventGraphisSO EventGraphisSO = null!;

    /// <summary>For levels with their own.</summary>
    public CustomGraphisSO CustomGraphisSO = new();

    public IGrpahiscLoader DefaultSOGetter => DefalultGraphiscSO;

    public IGrpahiscLoader EventSOGetter => EventGraphisSO;

    public IGrpahiscLoader CustomSOGetter => CustomGraphisSO;

    public List<AssetBundleSprite>? GetSpritesByPromoType<T>(Enum type, string? promoType, string key)
    {
        var source = Array.Find([DefaultSOGetter, EventSOGetter, CustomSOGetter], candidate => candidate.GetType() == typeof(T))
            ?? throw new NotSupportedException("The Type of expect -  isn't implemented");
        return source.GetSpritesByPromoType(type, promoType, key);
    }
}
