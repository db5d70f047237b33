using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.MovesChange;

/// <summary>
/// Interrupts a level with a short-lived offer when the moves left fall to a number that the server's data name: the first
/// available offer of the first trigger of that number that has one. One offer a level run, one on screen at a time.
/// </summary>
public sealed class MovesChangeOfferEvent : TriggerOfferEvent<MovesChangeEventDTO>
{
    /// <summary>The templates of the countdown, the reward tiles and the buy buttons.</summary>
    [Bind] private ViewProviderContext _viewContext = null!;

    private bool _triggeredLevel;
    private MovesChangeOfferController? _controller;

    /// <summary>The offer on screen, if any.</summary>
    public MovesChangeOffer? ShownOffer => _controller?.Offer;

    public void ShowOfferTriggered(int moves)
    {
        if (_triggeredLevel || Data?.Triggers is not { Length: > 0 })
        {
            return;
        }

        if (GetTriggeredOffer(moves) is { } offer)
        {
            _triggeredLevel = true;
            ShowOfferDialog(offer);
        }
    }

    public MovesChangeOffer? GetTriggeredOffer(int moves)
    {
        foreach (var trigger in Data?.Triggers ?? [])
        {
            if (trigger.Moves == moves && Array.Find(trigger.Offers ?? [], static offer => offer.Available()) is { } offer)
            {
                return offer;
            }
        }

        return null;
    }

    public void ShowOfferDialog(MovesChangeOffer offer)
    {
        CloseOfferTriggered();
        DialogManager.Instance.Open<BaseDialog>(offer.ViewAsset);
        if (DialogManager.Instance.GetDialogByName<MovesChangeOfferDialog>(offer.ViewAsset) is not { } dialog)
        {
            Log.Error($"The moves-change offer {offer.Id} names \"{offer.ViewAsset}\", which is no open moves-change dialog.");
            return;
        }

        new MovesChangeOfferViewBuilder(offer, dialog, _viewContext).Construct();
        _controller = new MovesChangeOfferController(offer, dialog, this);
        _controller.ShowView();
    }

    /// <summary>Every way an offer ends comes here: the countdown, the purchase, the dialog's closing, the level's end.</summary>
    public void CloseOfferTriggered()
    {
        var controller = _controller;
        _controller = null;
        controller?.HideView();
    }

    public void StartLevelTriggered() => _triggeredLevel = false;

    protected override IEnumerable<(string Key, IIapProductHandler Seller)> StoreSellers(MovesChangeEventDTO data) =>
        from trigger in data.Triggers ?? []
        from offer in trigger.Offers ?? []
        where offer.Product is { Purchase: IAPPurchase }
        let purchase = (IAPPurchase)offer.Product!.Purchase
        select (purchase.ProductKey, (IIapProductHandler)purchase);
}
