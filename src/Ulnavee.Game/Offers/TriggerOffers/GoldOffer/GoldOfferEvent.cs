using Ulnavee.Game.Events.Model;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.TriggerOffers.GoldOffer;

/// <summary>
/// Collection items for coins, from the server's data: the event picks one offer, remembers it, shows it when its icon is
/// tapped, and stays on until every product of that offer is the player's.
/// </summary>
public sealed class GoldOfferEvent : TriggerOfferEvent<GoldOfferEventDto>
{
    /// <summary>The templates of the item pictures and buy buttons.</summary>
    [Bind] private GoldOfferViewProviderContext _goldOfferViewContext = null!;

    private readonly ChosenGoldOffer _currentOffer = new();

    public GoldOffer? GetCurrentOffer() => _currentOffer.Get(Data);

    public override bool IsAvailable() => base.IsAvailable() && GoldOffers.ForSale(GetCurrentOffer());

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        _currentOffer.Save(eventItem);
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        base.ApplyData(eventItem);
        _currentOffer.Restore(eventItem);
    }

    public override void OnIconClick()
    {
        if (_currentOffer.Choose(Data) is { } offer)
        {
            ShowOfferDialog(offer, false);
        }
    }

    /// <param name="auto">Accepted and not used.</param>
    /// <remarks>An offer already on screen is not filled a second time.</remarks>
    public void ShowOfferDialog(GoldOffer offer, bool auto)
    {
        var dialogs = DialogManager.Instance;
        if (dialogs.IsDialogueOpened(offer.ViewAsset))
        {
            return;
        }

        dialogs.Open(offer.ViewAsset, null);
        if (dialogs.GetDialog<BaseDialog>(offer.ViewAsset) is IViewGoldOffer view)
        {
            new GoldOfferController(offer, view, this, new GoldOfferViewBuilder(offer, view, _goldOfferViewContext)).ShowView();
        }
        else
        {
            Log.Error($"The gold offer {offer.Id} names \"{offer.ViewAsset}\", which is no offer dialog.");
        }
    }
}

/// <summary>The offer that a gold-offer or last-chance event has chosen, kept in the event's save item once it is shown.</summary>
internal sealed class ChosenGoldOffer
{
    private int _currentOfferId;

    public GoldOffer? Get(GoldOfferEventDto? data) => GoldOffers.Current(data, _currentOfferId);

    /// <summary>The current offer, now remembered.</summary>
    public GoldOffer? Choose(GoldOfferEventDto? data)
    {
        var offer = Get(data);
        _currentOfferId = offer?.Id ?? _currentOfferId;
        return offer;
    }

    public void Save(SpecialEventSaveItem eventItem) => eventItem.SetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex, _currentOfferId);

    public void Restore(SpecialEventSaveItem eventItem) => _currentOfferId = eventItem.GetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex);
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
