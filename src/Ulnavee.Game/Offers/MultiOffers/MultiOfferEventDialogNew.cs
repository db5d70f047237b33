using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Events;
using Ulnavee.Game.Offers.Views;
using Ulnavee.Game.Storage;

namespace Ulnavee.Game.Offers.MultiOffers;

/// <summary>
/// The window of a multi offer that leads the player on: after each purchase it makes way for the pack's rewards, and
/// after the last it plays its celebration first; the set's extra item shows when that last rewards dialog closes. The
/// item itself is the player's from the delivery on, whatever this window does.
/// Arguments: the event, and optionally the <see cref="UISpecialEventParams"/>.
/// </summary>
public sealed class MultiOfferEventDialogNew : MultiOfferWindow
{
    [Bind] private ProgressView _progressBar = null!;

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

    private UIShopElementData? _currentReward;

    public override void OpenWindow(MultiOfferEventItem specialEvent, UISpecialEventParams? parameters)
    {
        SetPreventWindowEscape(false);
        base.OpenWindow(specialEvent, parameters);
    }

    protected override void ShowExtraReward(UIShopElementData? item) => InitRewardView(item);

    /// <summary>After a purchase the view follows the event first, then makes way for the pack's rewards.</summary>
    protected override void OnModelUpdate()
    {
        UpdateView();
        OnOpenRewardDialog();
    }

    public override void UpdateView()
    {
        if (_specialEvent is not { } item || !item.IsAvailable())
        {
            return;
        }

        UpdateReward();
        _progressBar.UpdateProgress(item.GetTotalPacksPurchased());
        UpdateCoinsCount(StorageController.Instance.Progress.Coins);
    }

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

    public override void Close()
    {
        base.Close();
        if (_animator is not null)
        {
            _animator.SetTrigger(_stopTriggerName);
        }
    }
}
