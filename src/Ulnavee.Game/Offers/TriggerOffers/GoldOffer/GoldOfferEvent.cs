using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>
/// Collection items for coins, from the server's data: the event picks one offer, remembers it, shows it when its icon is
/// tapped, and stays on until every product of that offer is the player's.
/// </summary>
public sealed class GoldOfferEvent : ChosenGoldOfferEvent
{
    /// <param name="auto">Accepted and not used.</param>
    /// <remarks>An offer already on screen is not filled a second time.</remarks>
    public override void ShowOfferDialog(GoldOffer offer, bool auto)
    {
        var dialogs = DialogManager.Instance;
        if (dialogs.IsDialogueOpened(offer.ViewAsset))
        {
            return;
        }

        dialogs.Open(offer.ViewAsset, null);
        if (dialogs.GetDialog<BaseDialog>(offer.ViewAsset) is IViewGoldOffer view)
        {
            new GoldOfferController(offer, view, this, new GoldOfferViewBuilder(offer, view, GoldOfferViewContext)).ShowView();
        }
        else
        {
            Log.Error($"The gold offer {offer.Id} names \"{offer.ViewAsset}\", which is no offer dialog.");
        }
    }
}

/// <summary>
/// What the gold-offer and last-chance events share: the offer they choose from the server's data, kept in the event's
/// save item once it is shown, sold until every product of it is the player's, and shown again when the icon is tapped.
/// </summary>
public abstract class ChosenGoldOfferEvent : TriggerOfferEvent<GoldOfferEventDto>
{
    /// <summary>The templates of the item pictures and buy buttons.</summary>
    [Bind] private GoldOfferViewProviderContext _goldOfferViewContext = null!;

    private int _currentOfferId;

    protected GoldOfferViewProviderContext GoldOfferViewContext => _goldOfferViewContext;

    public GoldOffer? GetCurrentOffer() => GoldOffers.Current(Data, _currentOfferId);

    public override bool IsAvailable() => base.IsAvailable() && GoldOffers.ForSale(GetCurrentOffer());

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        eventItem.SetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex, _currentOfferId);
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        base.ApplyData(eventItem);
        _currentOfferId = eventItem.GetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex);
    }

    public override void OnIconClick()
    {
        if (ChooseOffer() is { } offer)
        {
            ShowOfferDialog(offer, false);
        }
    }

    public abstract void ShowOfferDialog(GoldOffer offer, bool auto);

    /// <summary>The current offer, now remembered.</summary>
    protected GoldOffer? ChooseOffer()
    {
        var offer = GetCurrentOffer();
        _currentOfferId = offer?.Id ?? _currentOfferId;
        return offer;
    }
}

/// <summary>How the gold-offer and last-chance events choose their offer and decide whether it is still for sale.</summary>
internal static class GoldOffers
{
    /// <summary>The remembered offer, available or not, while the data still hold it; else the first available one.</summary>
    public static GoldOffer? Current(GoldOfferEventDto? data, int rememberedId)
    {
        if (data?.Offers is not { } offers)
        {
            return null;
        }

        return Array.Find(offers, offer => offer is not null && offer.Id == rememberedId)
            ?? Array.Find(offers, static offer => offer is not null && offer.Available());
    }

    /// <summary>Every product can be bought, and one at least is not the player's yet.</summary>
    public static bool ForSale(GoldOffer? offer) =>
        offer is not null
        && offer.AllProducts.TrueForAll(static product => product.Available())
        && offer.AllProducts.Exists(static product => !product.IsConsumed());
}
