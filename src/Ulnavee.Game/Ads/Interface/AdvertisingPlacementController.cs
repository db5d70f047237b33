/*
 * Runs one ad card through a cycle of build, show, answer and rebuild. Enabling the component
 * calls CreateView, which hides the card, starts a countdown, or offers one unit and subscribes to
 * its product. A tap goes through OnPlay to the product, whose answer comes back in OnPaid or
 * OnFailed; both end in Rebuild, and so does the countdown at zero. _showUnit ties the steps
 * together: the video handlers do nothing while it is null, and DestroyView uses it to find what
 * to unsubscribe from, so DestroyView has to run before a new CreateView.
 */
using Ulnavee.Game.Ads.Events;
using Ulnavee.Game.Ads.Placements;
using Ulnavee.Game.Ads.Reports;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Core.Localisation;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Offers.TriggerOffers;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Ads.Interface;

/// <summary>
/// Offers a server placement's video on its screen: it picks one of the placement's network units for the player, shows
/// what a view pays and a play button, shows the video on a tap and pays; while the placement waits, it counts down.
/// </summary>
public class AdvertisingPlacementController : Component
{
    /// <summary>Raised when the player taps play.</summary>
    [Bind] public Signal OnViewShowStart = new();

    /// <summary>Raised once a video has paid or failed.</summary>
    [Bind] public Signal OnViewShowFinish = new();

    [Bind] private AdvertisingPlacementDataResource _eventContext = new();

    [Bind] private ViewRewardProvider? _viewRewardProvider;

    [Bind] private ViewRewardAnimationProvider? _viewRewardAnimationProvider;

    [Bind] private AdvertisingViewProduct _viewProduct = null!;

    [Bind] private UIUpdater _updater = null!;

    /// <summary>The dialog that shows what a view paid; empty for none.</summary>
    [Bind] private string _rewardViewAssetName = "";

    private AdvertisingEventUnit? _showUnit;

    /// <summary>The unit last offered, whose rewards the card keeps showing while the placement waits.</summary>
    private AdvertisingEventUnit? _lastOffered;

    private bool _playSubscribed;

    public AdvertisingPlacementDataModel? Model => _eventContext.GetSource();

    /// <summary>The unit on offer, or none.</summary>
    public AdvertisingEventUnit? ShownUnit => _showUnit;

    /// <summary>Whether a video can be offered; a waiting placement counts only when the cap is not asked about.</summary>
    public bool CanShowAds(bool withCappedCheck)
    {
        if (Model is not { Available: true, Data: { } data } model || model.GetSegmentUnits() is not { Length: > 0 } units)
        {
            return false;
        }

        if (data.Capable.Capped())
        {
            // While the placement waits, the units are not asked whether they have a video:
            // CanShowAds(false) gives true and CanShowAds(true), as WatchAdsDialog asks, gives
            // false.
            return !withCappedCheck;
        }

        return units.Any(static unit => unit.Product.Cached() && !unit.Product.Capped());
    }

    protected override void OnEnabled() => CreateView();

    protected override void OnDisabled() => DestroyView();

    protected virtual void OnShowSuccess(AdvertisingEventUnit unit)
    {
    }

    protected virtual void OnShowFailed(AdvertisingEventUnit unit)
    {
    }

    private void CreateView()
    {
        var model = Model;
        var units = model is { Available: true } ? model.GetSegmentUnits() : [];
        if (model?.Data is not { } data || units.Length == 0)
        {
            _viewProduct.Hide();
            return;
        }

        if (data.Capable.Capped())
        {
            // While it waits, the card still says what the next video pays, over its countdown.
            _viewProduct.ViewPurchase.PurchaseButton.Interactable = false;
            // The last offered unit is used only if it is still among the segment's units;
            // otherwise, as on a first build, the first unit stands in.
            ShowRewards(_lastOffered is { } last && units.Contains(last) ? last : units[0]);
            _updater.StartUpdater(() => CountDown(data), 1f);
            return;
        }

        // Each eligible unit is noted before its weight is tested, so the last one wins when no
        // span holds the roll: with A and B loaded and neither spanning it, B is offered. Units
        // that are capped or not loaded are skipped, even if their span holds the roll.
        var roll = Rng.Range(0, 101);
        AdvertisingEventUnit? chosen = null;
        foreach (var unit in units.Where(static unit => unit.Product.Cached() && !unit.Product.Capped()))
        {
            chosen = unit;
            if (unit.Weight.Span(roll))
            {
                break;
            }
        }

        if (chosen is null)
        {
            _viewProduct.Hide();
            return;
        }

        _showUnit = _lastOffered = chosen;
        BuildView(chosen);
        _viewProduct.Show();
        chosen.Product.OnShowedSuccesEvent += OnPaid;
        chosen.Product.OnShowedFailedEvent += OnFailed;
        if (chosen.Product is RewardedVideoProduct video)
        {
            video.VideoPlacement.OnVideoClosedEvent += OnVideoClosed;
        }
    }

    private void BuildView(AdvertisingEventUnit unit)
    {
        var purchase = _viewProduct.ViewPurchase;
        purchase.PurchaseButton.Interactable = true;
        purchase.OnPurchaseButtonClickEvent += OnPlay;
        _playSubscribed = true;
        purchase.SetPriceText([Language.Get("Common.ButtonAdsPlay", "Common")]);
        ShowRewards(unit);
    }

    /// <summary>
    /// Adds tiles without clearing earlier ones, so DestroyView must have run before; without a
    /// reward root or a provider it does nothing.
    /// </summary>
    private void ShowRewards(AdvertisingEventUnit unit)
    {
        if (_viewProduct.ViewReward is { } root && _viewRewardProvider is { } provider)
        {
            foreach (var reward in unit.Product.Rewards)
            {
                root.Add(reward.Construct(provider));
            }
        }
    }

    private void DestroyView()
    {
        _updater.StopUpdater();
        if (_playSubscribed)
        {
            _viewProduct.ViewPurchase.OnPurchaseButtonClickEvent -= OnPlay;
            _playSubscribed = false;
        }

        if (_viewProduct.ViewReward is { } root)
        {
            // Goes backwards so that an entry taken out of ViewRewards does not shift those still
            // to be visited.
            for (var i = root.ViewRewards.Count - 1; i >= 0; i--)
            {
                var view = root.ViewRewards[i];
                root.Remove(view);
                view.DestroyView();
            }
        }

        if (_showUnit is { } unit)
        {
            unit.Product.OnShowedSuccesEvent -= OnPaid;
            unit.Product.OnShowedFailedEvent -= OnFailed;
            if (unit.Product is RewardedVideoProduct video)
            {
                video.VideoPlacement.OnVideoClosedEvent -= OnVideoClosed;
            }

            _showUnit = null;
        }
    }

    private void Rebuild()
    {
        DestroyView();
        CreateView();
    }

    /// <summary>
    /// Runs on the updater's one-second interval. At zero or below it stops itself and rebuilds,
    /// and CreateView asks Capped again, so a placement that still waits just starts another
    /// countdown.
    /// </summary>
    private void CountDown(AdvertisingEventPlacement data)
    {
        var left = data.Capable.GetTimeLeft();
        _viewProduct.ViewPurchase.SetPriceText([AdCountdown.PlacementText(left)]);
        if (left <= 0)
        {
            _updater.StopUpdater();
            Rebuild();
        }
    }

    private void OnPlay(IViewPurchase _)
    {
        if (_showUnit is not { } unit)
        {
            return;
        }

        // The button goes off before the show so that a second tap cannot start another;
        // OnVideoClosed or BuildView turns it on again.
        _viewProduct.ViewPurchase.PurchaseButton.Interactable = false;
        OnViewShowStart.Invoke();
        EventManager.Instance.Call<IOutOfMovesAdvertisingAnalytics>(handler => handler.OnAdvertisingShow(unit.Product, unit.Product.Placement));
        // Comes last, so that the start signal and the analytics call precede the answer even if
        // the answer arrives within this call.
        unit.Product.Show();
    }

    /// <summary>A video closed: the button comes back and the next video loads; a reward that comes after the close still pays.</summary>
    private void OnVideoClosed(IRewardedVideoPlacement _)
    {
        if (_showUnit is { } unit && _viewProduct.Exists())
        {
            _viewProduct.ViewPurchase.PurchaseButton.Interactable = true;
            unit.Product.Cache();
        }
    }

    private void OnPaid()
    {
        if (_showUnit is not { } unit || Model?.Data is not { } data)
        {
            return;
        }

        var product = unit.Product;
        // TakeReward and Handle come before SaveAll so that what they change is in the save.
        // Rebuild comes at the very end: it clears _showUnit and has Capped asked afresh, so the
        // card turns to a countdown if the placement now has to wait.
        product.TakeReward();
        data.Capable.Handle();
        product.Cache();
        StorageController.Instance.SaveAll();
        if (_rewardViewAssetName.Length > 0)
        {
            DialogManager.Instance.Open(_rewardViewAssetName, null, product.Rewards, _viewRewardAnimationProvider);
        }

        EventManager.Instance.Call<IOutOfMovesAdvertisingAnalytics>(handler => handler.OnAdvertisingShowSuccess(product, product.Placement));
        OnShowSuccess(unit);
        OnViewShowFinish.Invoke();
        Rebuild();
    }

    /// <summary>
    /// Unlike OnPaid it takes no reward and does not call Handle on the placement; it asks for a
    /// new load, tells the player and rebuilds.
    /// </summary>
    private void OnFailed()
    {
        if (_showUnit is not { } unit)
        {
            return;
        }

        var product = unit.Product;
        product.Cache();
        AdErrorDialog.Open();
        EventManager.Instance.Call<IOutOfMovesAdvertisingAnalytics>(handler => handler.OnAdvertisingShowFailed(product, product.Placement));
        OnShowFailed(unit);
        OnViewShowFinish.Invoke();
        Rebuild();
    }
}
