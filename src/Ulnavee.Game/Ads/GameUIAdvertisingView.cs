using Ulnavee.Game.UI.Display;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Ads;

// TODO(ads): placeholder.
/// <summary>The map's offer to watch a video.</summary>
public sealed class GameUIAdvertisingView : Component, IHudWidget
{
    public ReadOnlySpan<UIEventType> RefreshOn => [UIEventType.AdsUpdated, UIEventType.ProductPurchased];

    public int RefreshOrder => HudOrder.Ads;

    public void Refresh(UIEventsArgs? args) => UpdateState();

    public void UpdateState()
    {
    }
}
