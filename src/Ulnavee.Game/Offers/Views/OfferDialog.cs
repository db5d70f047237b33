/*
 * Fills a dialog with a card for each active pack of an offer that has a template. Opening it
 * rebuilds the cards, then ShowUp, which OfferRedesignDialog also calls, sets the countdown,
 * reports the showing and labels the source of purchases.
 */
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Analytics;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.Placement;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Arranging;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.Views;

/// <summary>Shows the packs of one offer, with its countdown when it ends. Argument: the <see cref="IOffer"/>. A purchase closes it.</summary>
public sealed class OfferDialog : BaseDialog
{
    [Bind] private UIControlledLayout? _packsLayout;

    /// <summary>Counts down a timed offer.</summary>
    [Bind] private UiTimer? _timer;

    /// <summary>
    /// The cards of the last filling, kept so that the next one can remove them.
    /// </summary>
    private readonly List<UiPackElement> _elements = [];
    private IOffer? _offer;

    public IOffer? Offer => _offer;

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        if (args.eventType == UIEventType.ProductPurchased)
        {
            Close();
        }
    }

    protected override void OnOpen(object?[] param)
    {
        // Opened without an offer, the dialog shows the last one again.
        _offer = Argument<IOffer>(param, 0) ?? _offer;
        if (_offer is null)
        {
            return;
        }

        FillPacks(_offer);
        ShowUp(_offer, _timer);
    }

    /// <summary>What either offer dialog does once its packs are in: its countdown, the report, and where purchases come from.</summary>
    internal static void ShowUp(IOffer offer, UiTimer? timer)
    {
        if (offer.IsTimedOffer())
        {
            // Passes the method, not its result, so the timer can ask for the time afresh.
            timer?.StartTimer(offer.GetSecondsLeft);
        }
        else
        {
            // The same dialog may have counted down a timed offer before.
            timer?.StopTimer();
        }

        EventManager.Instance.Call<IOffersAnalytics>(analytics => analytics.OnOfferShowUp(offer));
        // TriggerOfferPackByIapDto reads this shared value when it records a purchase, so it holds
        // until something else sets it.
        IapController.Instance.SourceParams = new SourceParameters("default", "offer");
    }

    private void FillPacks(IOffer offer)
    {
        foreach (var element in _elements)
        {
            _packsLayout?.RemoveChild(element.AnchoredRect!);
            element.SceneObject.Destroy();
        }

        _elements.Clear();
        if (_packsLayout is null)
        {
            return;
        }

        foreach (var pack in offer.GetActivePacks())
        {
            if (offer.GetAssets()?.GetUiElementPrefab(pack.GetSkinId())?.Get<UiPackElement>() is not { } template)
            {
                // A pack whose skin has no template is left out, and the rest still show.
                continue;
            }

            var element = template.Instantiate(_packsLayout.Transform);
            _packsLayout.AddChild(element.AnchoredRect!);
            element.InitView(pack, offer);
            _elements.Add(element);
        }

        // Runs after all the cards are in and initialised; the cards then lay out their own
        // contents.
        _packsLayout.CalculateLayout();
        _elements.ForEach(static element => element.CalculateLayout());
    }
}
