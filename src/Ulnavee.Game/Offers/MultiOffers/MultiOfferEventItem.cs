using System.Collections;
using System.Globalization;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Events.CustomData;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Offers.Purchases;
using Ulnavee.Game.Offers.Purchases.Prices;
using Ulnavee.Game.Offers.Purchases.Store;
using Ulnavee.Game.Offers.Reports;
using Ulnavee.Game.Server;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Registry;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// A timed event that sells a set of packs side by side; buying every pack of the set also grants a still-locked collection
/// item, picked by the event's <see cref="CustomizationExtraRewardPart"/>. Each pack is granted when its payment is
/// delivered, and the item with the delivery that completes the set, whatever window is open then, so that a purchase
/// that settles after its dialog has gone, or at the next start, pays all it should once.
/// </summary>
public sealed class MultiOfferEventItem : SpecialEventItem
{
    private const string TriggerSource = "multi_offers";

    /// <summary>The dialog that shows a bought pack's rewards.</summary>
    [Bind, DialogId] private string _rewardsDialogName = "";

    /// <summary>Names a pack for analytics; {0} is its place in the set, counted from 1.</summary>
    [Bind] private string _sourceId = "multi_offer_{0}";

    private EventCustomDataProvider<MultiOfferEventDto>? _dataProvider;
    private int _currentPackId;
    private BitArray32 _purchasedPacks;
    private MultiOfferPack? _currentpack;
    private UIShopElementData? _grantedReward;

    public bool IsAutoOpened { get; set; }

    /// <summary>Raised after every pack's delivery.</summary>
    public event Action? OnModelUpdate;

    public MultiOfferEventDto? Data => Provider.GetData();

    private EventCustomDataProvider<MultiOfferEventDto> Provider => _dataProvider ??= new EventCustomDataProvider<MultiOfferEventDto>(this);

    public CustomizationExtraRewardPart? ExtraReward => GetPart<CustomizationExtraRewardPart>();

    /// <summary>The chosen set: the remembered one, else the first with an active segment, which is then remembered.</summary>
    public MultiOffer? CurrentOffer
    {
        get
        {
            if (Data?.Offers is not { } offers)
            {
                return null;
            }

            if (Array.Find(offers, offer => offer.Id == _currentPackId) is { } kept)
            {
                return kept;
            }

            var segments = GameManager.Managers.OfferManagerGetter;
            if (Array.Find(offers, offer => Array.Exists(offer.Segments ?? [], segments.IsSegmentActive)) is { } chosen)
            {
                _currentPackId = chosen.Id;
                return chosen;
            }

            return null;
        }
    }

    public bool IsLastPack => GetTotalPacks() > 0 && GetTotalPacksPurchased() == GetTotalPacks();

    public override void Init()
    {
        _dataProvider = new EventCustomDataProvider<MultiOfferEventDto>(this);
        base.Init();
        if (IapController.Existing is { } hub)
        {
            hub.OnPaymentInitialized -= AttachSellers;
            hub.OnPaymentInitialized += AttachSellers;
            if (hub.IsInitialized())
            {
                AttachSellers(hub);
            }
        }
    }

    public override void LoadServerSettings(SpecialEventDTO serverSettings)
    {
        base.LoadServerSettings(serverSettings);
        Provider.UpdateData(serverSettings);
        if (IapController.Existing is { } hub && hub.IsInitialized())
        {
            AttachSellers(hub);
        }

        // The window and what a pack pays out through: the map prepares them while the offer runs, so that neither the tap on
        // the offer's icon nor the one that takes a pack builds them in its frame.
        if (_rewardsDialogName != "")
        {
            GameController.Existing?.PrepareDialogsLater([popupName, _rewardsDialogName, EconomyDialogs.DIALOG_REWARDS_ANIM_SUPPORT]);
            if (!AreRewardViewsPrepared)
            {
                GameController.Existing?.PrepareLater(PrepareRewardViews());
            }
        }
    }

    /// <summary>Whether the map has loaded the views of the chosen set's rewards, as offered and as received.</summary>
    public bool AreRewardViewsPrepared { get; private set; }

    /// <summary>Loads the views of the chosen set's rewards and prepares their copying, a view a step.</summary>
    private IEnumerator PrepareRewardViews()
    {
        var sources = CurrentOffer?.Packs.SelectMany(static pack => pack.RewardSources).Select(static reward => reward.source).Distinct().ToList() ?? [];
        foreach (var source in sources)
        {
            source?.GetUiPrefab()?.PrepareCopying();
            yield return null;
            source?.GetUiPrefabForReceived()?.PrepareCopying();
            yield return null;
        }

        AreRewardViewsPrepared = sources.Count > 0;
    }

    public override bool IsAvailable() =>
        base.IsAvailable()
        && CurrentOffer is { } offer
        && Array.TrueForAll(offer.Packs, static pack => pack.Price?.IsAvailable() == true)
        && GetTotalPacksPurchased() < GetTotalPacks()
        && ExtraReward?.CurrentSkin is not null;

    public int GetTotalPacks() => Math.Min(CurrentOffer?.Packs.Length ?? 0, MultiOffer.MaxPacks);

    public int GetTotalPacksPurchased()
    {
        var total = GetTotalPacks();
        var bought = 0;
        for (var i = 0; i < total; i++)
        {
            bought += _purchasedPacks[i] ? 1 : 0;
        }

        return bought;
    }

    public bool IsPackPuchased(int index) => _purchasedPacks[index];

    public void BuyPack(int index)
    {
        if (!ConnectionController.Instance.HasInetConnection())
        {
            ShowNoConnection();
            return;
        }

        if (_purchasedPacks[index])
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Pack with index {0} has been already purchased", index));
            return;
        }

        if (CurrentOffer?.Packs is not { } packs || index < 0 || index >= GetTotalPacks())
        {
            return;
        }

        var pack = packs[index];
        IapController.Instance.SourceParams = new SourceParameters(Source(index), TriggerSource);
        pack.Price.Consume(Consumable(pack, index));
    }

    /// <summary>Shows the rewards of the pack bought last; once it closes, the set's item, when the set is complete.</summary>
    public void OpenRewardDialog()
    {
        if (_currentpack is not { } pack || _rewardsDialogName == "")
        {
            ShowExtraReward();
            return;
        }

        DialogManager.Instance.Open<BaseDialog>(_rewardsDialogName, _ => ShowExtraReward(), pack.RewardSources);
    }

    public override void ApplyData(SpecialEventSaveItem eventItem)
    {
        base.ApplyData(eventItem);
        _currentPackId = eventItem.GetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex);
        _purchasedPacks = new BitArray32 { Bits = unchecked((uint)eventItem.GetValue(SpecialEventSaveKey.MultiOfferPurchasedPacks)) };
    }

    public override void UpdateData(SpecialEventSaveItem eventItem)
    {
        base.UpdateData(eventItem);
        eventItem.SetValue(SpecialEventSaveKey.MultiOfferCurrentPackIndex, _currentPackId);
        eventItem.SetValue(SpecialEventSaveKey.MultiOfferPurchasedPacks, unchecked((int)_purchasedPacks.Bits));
    }

    private string Source(int index) => string.Format(CultureInfo.InvariantCulture, _sourceId, index + 1);

    private ConsumableObject Consumable(MultiOfferPack pack, int index) =>
        new(() => OnPackConsume(pack, index), status => OnStatus(pack, status));

    private void OnStatus(MultiOfferPack pack, TXN_RESULT status)
    {
        var isLast = GetTotalPacksPurchased() + 1 == GetTotalPacks();
        EventManager.Instance.Call<IMultiOffersAnalytics>(analytics => analytics.OnOfferPurchase(this, pack, status, isLast));
    }

    private void OnPackConsume(MultiOfferPack pack, int index)
    {
        var wasComplete = IsLastPack;
        _currentpack = pack;
        _purchasedPacks[index] = true;
        foreach (var reward in pack.RewardSources)
        {
            reward.source?.Receive(reward.amount);
        }

        var movement = new ProductMovementSource(ProductAction.Rewarded, Source(index), TriggerSource);
        foreach (var reward in pack.RewardSources)
        {
            reward.source?.TrackProductMovement(movement, reward.amount);
        }

        if (!wasComplete && IsLastPack)
        {
            _grantedReward = SetExtraReward.Grant(ExtraReward) ?? _grantedReward;
        }

        OnModelUpdate?.Invoke();
        StorageController.Instance.SaveAll();
    }

    /// <summary>Opens the wardrobe at the item granted with the set, once.</summary>
    private void ShowExtraReward()
    {
        if (!IsLastPack || _grantedReward is not { } skin)
        {
            return;
        }

        _grantedReward = null;
        SetExtraReward.Show(skin);
    }

    /// <summary>After a kill, each store pack of the set delivers what was paid for it at the next start.</summary>
    private void AttachSellers(IapController hub)
    {
        if (CurrentOffer?.Packs is not { } packs)
        {
            return;
        }

        for (var i = 0; i < packs.Length && i < MultiOffer.MaxPacks; i++)
        {
            if (packs[i].Price is IapPriceSource { IapProduct: IapProduct { HasHandler: false } } price)
            {
                price.Attach(Consumable(packs[i], i));
            }
        }
    }

    private static void ShowNoConnection()
    {
        if (DialogManager.Instance.GetDialog<ServiceDialog>(UIConstants.SERVICE_DIALOG) is { } dialog)
        {
            dialog.OpenServiceDialog(
                null,
                Language.Get("Common.Error", "Common"),
                Language.Get("Common.Ok", "Common"),
                null,
                Language.Get("MultiOffers.NoConnection", "SpecialOffers"));
        }
    }
}
