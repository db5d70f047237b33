using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Events.CrossPromo;

/// <summary>Gives a promotion its banner in the more-games panel of the settings.</summary>
public sealed class MoreGamesPart : EventPart
{
    /// <summary>The banner's template, carrying a <see cref="MoreGamesBanner"/>.</summary>
    [Bind] private AssetBundleTemplate _banner = new();

    public AssetBundleTemplate Banner => _banner;

    public CrossPromoEventItem Promotion => (CrossPromoEventItem)EventItem;

    public bool IsVisible() => EventItem.IsAvailable();

    public MoreGamesBanner? GetIconPrefab() => _banner.GetSource()?.Get<MoreGamesBanner>();

    public void OnIconClick() => Promotion.OnIconClick();
}
