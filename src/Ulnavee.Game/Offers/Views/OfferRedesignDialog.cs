using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Views;

/// <summary>
/// An offer's dialog whose cards stand where their templates put them, each laid out by itself. Its packs are made once, when
/// it first opens. Argument: the <see cref="IOffer"/>. A purchase closes it.
/// </summary>
public sealed class OfferRedesignDialog : BaseDialog
{
    /// <summary>Counts down a timed offer.</summary>
    [Bind] private UiTimer? _timer;

    /// <summary>Where the cards go.</summary>
    [Bind] private AnchoredRect? _offerElementRect;

    private IOffer? _offer;
    private bool _filled;

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.ProductPurchased)
        {
            Close();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        _offer = Argument<IOffer>(param, 0) ?? _offer;
        if (_offer is null)
        {
            return;
        }

        FillPacks(_offer);
        OfferDialog.ShowUp(_offer, _timer);
    }

    private void FillPacks(IOffer offer)
    {
        if (_filled || _offerElementRect is null)
        {
            return;
        }

        _filled = true;
        foreach (var pack in offer.GetActivePacks())
        {
            if (offer.GetAssets()?.GetUiElementPrefab(pack.GetSkinId())?.Get<UiPackElement>() is { } template)
            {
                var element = template.Instantiate(_offerElementRect.Transform);
                element.InitView(pack, offer);
                element.CalculateLayout();
            }
        }
    }
}
