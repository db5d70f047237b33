using System.Collections;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Events.Parts;
using Ulnavee.Game.Offers.MultiOffers;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Offers.ExtraRewardsOffers;

/// <summary>
/// A timed event that sells several products side by side, each with its discount; buying them all also brings a
/// still-locked collection item, picked by the event's <see cref="CustomizationExtraRewardPart"/>. The event itself hears
/// each product's success, so a purchase is marked bought, and the item granted with the one that completes the offer,
/// whether the window is open, closed, or the purchase arrives at the next start.
/// </summary>
public sealed class ExtraRewardOfferEvent : TriggerOfferEvent<ExtraRewardOfferEventDto>
{
    /// <summary>The templates of the product views, reward tiles, buy buttons and flying rewards.</summary>
    [Bind] private ExtraRewardOfferViewProviderContext _extraRewardOfferViewContext = null!;

    private int _currentOfferId;
    private BitArray32 _purchasedProducts;
    private ExtraRewardOfferEventDto? _watched;
    private UIShopElementData? _grantedReward;

    public CustomizationExtraRewardPart? ExtraReward => GetPart<CustomizationExtraRewardPart>();

    /// <summary>
    /// Loads, a template a step, what the offer's window is built from: the offer often starts on the map, and its window
    /// opens in the same frame.
    /// </summary>
    public IEnumerator PrepareViews() => _extraRewardOfferViewContext.PrepareViews();

    /// <summary>The remembered offer, else the first that the player may have; the choice is kept when the window opens.</summary>
    public ExtraRewardOffer? GetCurrentOffer()
    {
        if (Data is not { } data)
        {
            return null;
        }

        Watch(data);
        return Array.Find(data.Offers ?? [], offer => offer.Id == _currentOfferId)
            ?? Array.Find(data.Offers ?? [], static offer => offer.Available());
    }

    public override bool IsAvailable() =>
        base.IsAvailable()
        && GetCurrentOffer() is { } offer
        && Array.Exists(offer.Products, product => !_purchasedProducts[product.Id])
        && ExtraReward?.CurrentSkin is not null;

    public override void OnIconClick()
    {
        if (GetCurrentOffer() is { } offer)
        {
            _currentOfferId = offer.Id;
            ShowOfferDialog(offer, false);
        }
    }

    public override void CompleteFue()
    {
        base.CompleteFue();
        if (IsAvailable() && GetCurrentOffer() is { } offer)
        {
            _currentOfferId = offer.Id;
            ShowOfferDialog(offer, true);
        }
    }

    /// <summary>
    /// The schedule answers only after the progress has loaded, so on the first start that brings the market its start part
    /// would wait for the end of a level: an answer that puts the market on the map is the player's first meeting with it too.
    /// </summary>
    public override void OnGameEvent(GameEventArgs args)
    {
        base.OnGameEvent(args);
        if (args.eventType == GameEventType.SpecialEventsUpdated && !IsFueCompleted() && GetPart<StartEventPart>() is { } start
            && GameController.Instance is { GameStarted: true, IsLocationState: true } && !GameManager.IsScriptRunning)
        {
            start.OnGameEvent(new GameEventArgs(GameEventType.ProgressLoaded));
        }
    }

    public void ShowOfferDialog(ExtraRewardOffer offer, bool auto)
    {
        DialogManager.Instance.Open<BaseDialog>(offer.ViewAsset);
        if (DialogManager.Instance.GetDialogByName<ExtraRewardOfferDialog>(offer.ViewAsset) is not { } view)
        {
            Log.Error($"The extra-reward offer {offer.Id} names \"{offer.ViewAsset}\", which is no open extra-reward dialog.");
            return;
        }

        new ExtraRewardOfferViewBuilder(offer, view, _extraRewardOfferViewContext, this).Construct();
        new ExtraRewardOfferController(offer, view, this, _extraRewardOfferViewContext).ShowView(auto);
    }

    public bool IsProductPuchased(int index) => _purchasedProducts[index];

    public void SaveProductPurchasedStatus(int index, bool status) => _purchasedProducts[index] = status;

    public bool IsOfferComplete(ExtraRewardOffer offer) => Array.TrueForAll(offer.Products, product => _purchasedProducts[product.Id]);

    /// <summary>Opens the wardrobe at the item granted with the offer, once.</summary>
    public void ShowExtraReward()
    {
        if (_grantedReward is not { } skin)
        {
            return;
        }

        _grantedReward = null;
        SetExtraReward.Show(skin);
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        base.ApplyData(eventItem);
        _currentOfferId = eventItem.GetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex);
        _purchasedProducts = new BitArray32 { Bits = unchecked((uint)eventItem.GetValue(SpecialEventSaveKey.MultiOfferPurchasedPacks)) };
    }

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        eventItem.SetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex, _currentOfferId);
        eventItem.SetValue(SpecialEventSaveKey.MultiOfferPurchasedPacks, unchecked((int)_purchasedProducts.Bits));
    }

    protected override IEnumerable<(string Key, IIapProductHandler Seller)> StoreSellers(ExtraRewardOfferEventDto data)
    {
        Watch(data);
        return from offer in data.Offers ?? []
            from product in offer.Products
            where product.Purchase is IAPPurchase
            let purchase = (IAPPurchase)product.Purchase
            select (purchase.ProductKey, (IIapProductHandler)purchase);
    }

    /// <summary>Hears every product of the data once: a product is granted by itself, and marked bought here.</summary>
    private void Watch(ExtraRewardOfferEventDto data)
    {
        if (ReferenceEquals(_watched, data))
        {
            return;
        }

        _watched = data;
        foreach (var offer in data.Offers ?? [])
        {
            foreach (var product in offer.Products)
            {
                product.OnSuccesPurchaseStatusEvent += (_, _) => OnProductBought(offer, product);
            }
        }
    }

    private void OnProductBought(ExtraRewardOffer offer, IExtraRewardOfferProduct product)
    {
        var wasComplete = IsOfferComplete(offer);
        _currentOfferId = offer.Id;
        SaveProductPurchasedStatus(product.Id, true);
        if (!wasComplete && IsOfferComplete(offer))
        {
            _grantedReward = SetExtraReward.Grant(ExtraReward) ?? _grantedReward;
        }

        StorageController.Instance.SaveAll();
    }
}
