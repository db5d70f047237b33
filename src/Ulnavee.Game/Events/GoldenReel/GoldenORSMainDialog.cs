using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events.OneReel;
using Ulnavee.Game.Events.Windows;
using Ulnavee.Game.Server;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Meters;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>
/// The golden reel's stage: the curtains part on the reel, the price button buys a spin, and once the purchase is delivered
/// the reel spins, stops on the heap of coins won and hands over to the prize dialog. The lamps count the spins of the cycle;
/// the dialog cannot be closed while a spin or its prize is being shown. Arguments: the event.
/// </summary>
public sealed class GoldenORSMainDialog : BaseDialogEventDialog<GoldenORSEventItem>
{
    private const float TimerPeriod = 1f;
    private const float StopLead = 0.8f;

    /// <summary>One lamp a spin of the cycle, lit for the spins taken.</summary>
    public List<SceneObject> progressLines = [];

    /// <summary>The prize's view on the reel.</summary>
    [Bind] private GoldenORSUIReward _rewardPrefab = null!;

    [Bind] private AnchoredRect _rewardRoot = null!;

    /// <summary>The reel's strip of heaps.</summary>
    [Bind] private ReelStrip _reel = null!;

    /// <summary>Plays the curtains at the opening.</summary>
    [Bind] private ClipPlayer? _animator;

    [Bind] private SceneObject _closeB = null!;
    [Bind] private SceneObject _infoB = null!;
    [Bind] private SceneObject _spinB = null!;

    /// <summary>Shown while the reel turns.</summary>
    [Bind] private SceneObject _spinner = null!;

    /// <summary>The price, from its text and currency.</summary>
    [Bind] private FormatTextSetter _productTextSetter = new();

    /// <summary>Ticks the end of the event.</summary>
    [Bind] private UIUpdater? _timer;

    [Bind] private ParticleEmitter? _firework;
    [Bind] private SceneObject? _smoke;

    [Bind, ClipName] private string _curtainsAnimParameter = "curtains";
    [Bind] private float _reelAnimLength = 2f;
    [Bind] private float _rewardFadeOutAnimLength = 0.5f;
    [Bind] private float _rewardArtScaleFactor = 1.5f;
    [Bind] private float _rewardDialogShowDelay = 0.5f;

    /// <summary>The event looked up when the dialog was opened without one.</summary>
    [Bind] private string _specialEventName = GoldenORSEventItem.EventId;

    private BaseReward? _bReward;
    private int _currentUseCount;
    private bool _isSpinOnce;
    private bool _canPressButton;

    public bool CanPressButton => _canPressButton;

    public override void OnAcceptButtonClick()
    {
        if (_canPressButton && _specialEvent is { } item && item.IsAvailable() && ConnectionController.Instance.HasInetConnection(true))
        {
            item.GetPart<GoldenORSBuyIapEventPart>()?.BuyItem();
        }
    }

    public void ShowInfoPopUp() => _specialEvent?.ShowInfoPopUp(true);

    /// <summary>Spins for a delivered purchase; a second one while a spin shows is paid but not shown.</summary>
    public void StartSpin(BaseReward? bReward, int useCount, bool isSpinOnce)
    {
        if (!_canPressButton)
        {
            return;
        }

        _canPressButton = false;
        _spinner.SetActive(true);
        _closeB.SetActive(false);
        _infoB.SetActive(false);
        SetProgress(useCount + 1);
        foreach (var child in _rewardRoot.Transform.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        Wallet.ShowCoinBalance();
        (_currentUseCount, _isSpinOnce, _bReward) = (useCount, isSpinOnce, bReward);
        _reel.Spin();
        var art = _specialEvent?.GetRewardArtIndex(bReward, useCount, isSpinOnce) ?? 0;
        CallLater(() => _reel.StopAt(art), Math.Max(_reelAnimLength - StopLead, 0));
        CallLater(OnSpinFinished, _reelAnimLength);
    }

    public void SetProgress() => SetProgress(_specialEvent?.SaveData.spinCount ?? 0);

    public void SetButton()
    {
        var product = _specialEvent?.GetIapProduct();
        _productTextSetter.SetText(product?.GetPrice() ?? "", product?.GetCurrency() ?? "");
        _canPressButton = true;
    }

    public void OnEventEnd() => _spinB.SetActive(false);

    public override void Close()
    {
        if (!_canPressButton)
        {
            return;
        }

        _canPressButton = false;
        _smoke?.SetActive(false);
        OffTimer();
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        base.OnOpen(param);
        _specialEvent ??= GameController.Instance.SpecialEvents.GetSpecialItemById(_specialEventName) as GoldenORSEventItem;
        _spinner.SetActive(false);
        _closeB.SetActive(true);
        _infoB.SetActive(true);
        _spinB.SetActive(_specialEvent?.IsEventEnd() == false);
        SetProgress();
        SetButton();
        if (_animator?.Has(_curtainsAnimParameter) == true)
        {
            _animator.Play(_curtainsAnimParameter);
        }

        StartTimer();
    }

    private void SetProgress(int lit)
    {
        for (var i = 0; i < progressLines.Count; i++)
        {
            progressLines[i].SetActive(i < lit);
        }
    }

    private void OnSpinFinished()
    {
        _spinner.SetActive(false);
        SpawnRewardItem();
        _canPressButton = true;
    }

    private void SpawnRewardItem()
    {
        var copy = _rewardPrefab.SceneObject.Instantiate(_rewardRoot.Transform);
        copy.SetActive(true);
        copy.Transform.LocalPosition = Vector3.Zero;
        var view = copy.Get<GoldenORSUIReward>()!;
        if (_bReward != null)
        {
            view.SetReward(_bReward);
        }

        var art = _specialEvent?.GetRewardArtIndex(_bReward, _currentUseCount, _isSpinOnce) ?? 0;
        view.SetRewardView(art);
        view.EnableEffects(false);
        copy.Transform.LocalScale = new Vector3(_rewardArtScaleFactor, _rewardArtScaleFactor, 1);
        if (copy.Get<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            group.TweenAlpha(1, _rewardFadeOutAnimLength);
        }

        _firework?.Stop();
        _firework?.Play();
        CallLater(() =>
        {
            if (this.Exists() && IsOpened)
            {
                _canPressButton = false;
                DialogManager.Instance.Open(GoldenORSEventItem.RewardDialog, OnRewardPopUpClose, _specialEvent, _bReward, art);
            }
        }, _rewardDialogShowDelay);
    }

    private void OnRewardPopUpClose(PopupCallbackParameters result)
    {
        _canPressButton = true;
        _closeB.SetActive(true);
        _infoB.SetActive(true);
    }

    private void StartTimer()
    {
        if (_timer == null || _specialEvent is not { } item || !item.IsTimedEvent())
        {
            return;
        }

        if (item.IsEventEnd())
        {
            OffTimer();
            return;
        }

        _timer.StartUpdater(UpdateTimer, TimerPeriod);
    }

    private void UpdateTimer()
    {
        if (GetSecondsLeft() < 0)
        {
            OffTimer();
            OnEventEnd();
        }
    }

    private void OffTimer() => _timer.IfExists()?.StopUpdater();

    private int GetSecondsLeft() => _specialEvent?.GetSecondsLeft() ?? -1;
}
