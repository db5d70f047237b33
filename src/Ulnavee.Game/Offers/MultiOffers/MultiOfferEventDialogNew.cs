using System.Globalization;
using Ulnavee.Game.Analytics.Handlers;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Core.Texts;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.Storage;
using Ulnavee.Game.UI.Meters;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// The window of a multi offer that leads the player on: after each purchase it makes way for the pack's rewards, and
/// after the last it plays its celebration first; the set's extra item shows when that last rewards dialog closes. The
/// item itself is the player's from the delivery on, whatever this window does.
/// Arguments: the event, and optionally the <see cref="UISpecialEventParams"/>.
/// </summary>
public sealed class MultiOfferEventDialogNew : BaseDialogEventDialog<MultiOfferEventItem>
{
    [Bind] private UiTimer? _timer;

    [Bind] private AnchoredRect _packsRoot = null!;

    [Bind] private ProgressView _progressBar = null!;

    [Bind] private Label? _coinsCountTextElement;

    /// <summary>Shows a pet or a character's skin.</summary>
    [Bind] private MultiOfferRewardView? _skinReward;

    /// <summary>Shows any other item.</summary>
    [Bind] private MultiOfferRewardView? _buildingReward;

    [Bind] private Animator? _animator;

    /// <summary>Starts the celebration of a complete set.</summary>
    [Bind] private string _triggerName = "";

    [Bind] private string _stopTriggerName = "stop";

    /// <summary>Seconds of the celebration before the rewards.</summary>
    [Bind] private float _animationTime;

    private MultiOffer? _offer;
    private UIShopElementData? _currentReward;

    public override void OpenWindow(MultiOfferEventItem specialEvent, UISpecialEventParams? parameters)
    {
        SetPreventWindowEscape(false);
        base.OpenWindow(specialEvent, parameters);
        _offer = specialEvent.CurrentOffer;
        MultiOfferWindow.StartTimer(_timer, specialEvent);
        MultiOfferWindow.BuildPacks(_packsRoot, specialEvent, _offer);
        InitRewardView(specialEvent.ExtraReward?.CurrentSkin);
        UpdateView();
        specialEvent.OnModelUpdate += UpdateView;
        specialEvent.OnModelUpdate += OnOpenRewardDialog;
        specialEvent.IsAutoOpened = parameters?.auto ?? false;
        EventManager.Instance.Call<IMultiOffersAnalytics>(analytics => analytics.OnOfferShowUp(specialEvent));
    }

    public void UpdateView()
    {
        if (_specialEvent is not { } item || !item.IsAvailable())
        {
            return;
        }

        UpdateReward();
        _progressBar.UpdateProgress(item.GetTotalPacksPurchased());
        UpdateCoinsCount(StorageController.Instance.Progress.Coins);
    }

    public void UpdateCoinsCount(int amount) => _coinsCountTextElement?.TextExt(amount.ToString(CultureInfo.InvariantCulture));

    public void InitRewardView(UIShopElementData? item)
    {
        if (item is null)
        {
            return;
        }

        _currentReward = item;
        UpdateReward();
    }

    /// <summary>Pets and characters' skins in one frame, buildings and their skins in the other.</summary>
    public void UpdateReward()
    {
        if (_currentReward is not { } item || _skinReward is null || _buildingReward is null)
        {
            return;
        }

        var isSkin = item.shopElementType is ShopElementType.Pet or ShopElementType.CharacterSkin;
        var (shown, hidden) = isSkin ? (_skinReward, _buildingReward) : (_buildingReward, _skinReward);
        shown.SetActive(true);
        shown.SetImage(item.AssetBundleSprite?.GetSource());
        hidden.SetActive(false);
    }

    public void PlayRewardAnimation(Action onComplete)
    {
        if (_animator is null)
        {
            onComplete();
            return;
        }

        SetPreventWindowEscape(true);
        _progressBar.UpdateProgress(_specialEvent?.GetTotalPacksPurchased() ?? 0);
        _animator.SetTrigger(_triggerName);
        InvokeHelper.Invoke(onComplete, _animationTime);
    }

    public void OnOpenRewardDialog()
    {
        if (_specialEvent is not { } item)
        {
            return;
        }

        if (item.IsLastPack)
        {
            PlayRewardAnimation(OpenRewardDialog);
        }
        else
        {
            OpenRewardDialog();
        }
    }

    public void OpenRewardDialog()
    {
        var item = _specialEvent;
        Close();
        item?.OpenRewardDialog();
    }

    public override void ReceiveUIEvents(UIEventsArgs args)
    {
        base.ReceiveUIEvents(args);
        if (args is UIEventsValueChangedArgs { eventType: UIEventType.CoinsUpdated } coins)
        {
            UpdateCoinsCount(coins.NewValue);
        }
    }

    public override void Close()
    {
        base.Close();
        _timer.IfExists()?.StopTimer();
        if (_specialEvent is { } item)
        {
            item.OnModelUpdate -= UpdateView;
            item.OnModelUpdate -= OnOpenRewardDialog;
        }

        if (_animator is not null)
        {
            _animator.SetTrigger(_stopTriggerName);
        }
    }
}
