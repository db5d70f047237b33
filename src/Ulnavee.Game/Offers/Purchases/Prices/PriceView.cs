using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Offers.Purchases.Prices;

/// <summary>The buy button of a pack, with its price written by whichever formatter the template chose.</summary>
public sealed class PriceView : Component
{
    [Bind] public Button button = null!;

    [Bind] private FormatTextSetter _priceTextSetter = new();

    public void Init(ITriggerOfferPack pack) => _priceTextSetter.SetText(pack);
}
