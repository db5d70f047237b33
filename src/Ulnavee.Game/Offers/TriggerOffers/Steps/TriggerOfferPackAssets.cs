using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Registry;

namespace Ulnavee.Game.Offers.TriggerOffers.Steps;

/// <summary>How a pack is shown: the dialog it opens and the template of its buy button.</summary>
public sealed class TriggerOfferPackAssets : Asset
{
    /// <summary>The dialog that shows the pack.</summary>
    [Bind, DialogId] private string _dialogName = "";

    /// <summary>The buy button, with the price formatter that suits the pack's way of paying.</summary>
    [Bind] private AssetBundleComponent<PriceView> _uiPrice = null!;

    public string DialogName => _dialogName;

    public PriceView? UiPrice => _uiPrice.GetSource();
}
