/*
 * Shows a prize that is already in the wallet as if it were only now arriving. OnOpen clears the
 * last prize, sets the counter to the balance without the prize, spawns the heap and schedules
 * PlayCoinsAnim for when the heap has grown. The flight then raises the counter to the real
 * balance; nothing here pays coins.
 */
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;
using Ulnavee.Game.UI.Dialogs;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>
/// A golden spin's prize, big: its heap grows in, and its coins fly to the dialog's counter, which climbs as they land. The
/// coins are in the balance before it opens. Arguments: the event, the prize and the number of its picture.
/// </summary>
public sealed class GoldenORSRewardDialog : BaseDialog
{
    [Bind] private AnchoredRect _rewardRoot = null!;

    [Bind] private GoldenORSUIReward _rewardPrefab = null!;

    [Bind] private float _rewardFadeOutAnimLength = 0.5f;

    [Bind] private float _rewardArtScaleFactor = 3f;

    /// <summary>The burst behind the prize.</summary>
    [Bind] private SceneObject? _effectPrefab;

    [Bind] private AnchoredRect _coinsStartPoint = null!;
    [Bind] private AnchoredRect _coinsEndPoint = null!;

    [Bind] private string _coinsflyingSettings = "Coins";

    /// <summary>The dialog's coin counter.</summary>
    [Bind] private UiReward _coinsReward = null!;

    private GoldenORSEventItem? _specialEvent;
    private BaseReward? _bReward;
    private int _artIndex;
    /// <summary>
    /// Set once the coins take off, so one opening plays the flight at most once; OnOpen resets it.
    /// </summary>
    private bool _flown;

    public void UpdateUICoins(int amount) => _coinsReward.SetReward(amount);

    public override void Close()
    {
        // Stops the coins still in flight before the dialog closes; Existing avoids needing a
        // controller just to stop it.
        RewardAnimController.Existing?.KillRewardAnimation();
        base.Close();
    }

    protected override void OnOpen(object?[] param)
    {
        _specialEvent = Argument<GoldenORSEventItem>(param, 0);
        _bReward = Argument<BaseReward>(param, 1);
        // A missing or non-integer third argument falls back to picture 0.
        _artIndex = param.Length > 2 && param[2] is int art ? art : 0;
        _flown = false;
        // ToList takes a snapshot, so destroying children cannot disturb the loop over them.
        foreach (var child in _rewardRoot.Transform.Children.ToList())
        {
            child.SceneObject.Destroy();
        }

        SetCoins();
        SpawnRewardItem();
        CallLater(PlayCoinsAnim, _rewardFadeOutAnimLength);
    }

    /// <summary>
    /// Takes the paid prize back off for display: a balance of 500 with a prize of 120 starts at
    /// 380. Zero is the floor, and without a prize the full balance shows.
    /// </summary>
    private void SetCoins() => UpdateUICoins(Math.Max(0, Wallet.CoinBalance - (_bReward?.GetAmount() ?? 0)));

    private void SpawnRewardItem()
    {
        var copy = _rewardPrefab.SceneObject.Instantiate(_rewardRoot.Transform);
        copy.SetActive(true);
        copy.Transform.LocalPosition = Vector3.Zero;
        copy.Transform.LocalScale = Vector3.One;
        var view = copy.Get<GoldenORSUIReward>()!;
        if (_bReward != null)
        {
            view.SetReward(_bReward);
        }

        view.SetRewardView(_artIndex);
        // Grows from the scale of one set above, over the same time as the fade-in and the wait
        // before the coins fly.
        copy.Transform.TweenScale(new Vector3(_rewardArtScaleFactor, _rewardArtScaleFactor, 1), _rewardFadeOutAnimLength).SetEase(Ease.OutBack);
        if (copy.Get<CanvasGroup>() is { } group)
        {
            group.Alpha = 0;
            group.TweenAlpha(1, _rewardFadeOutAnimLength);
        }

        if (_effectPrefab != null)
        {
            var effect = _effectPrefab.Instantiate(_rewardRoot.Transform);
            effect.SetActive(true);
            // First among its siblings, the burst is drawn behind the heap spawned before it.
            effect.Transform.SetAsFirstSibling();
        }
    }

    private void PlayCoinsAnim()
    {
        // This runs after a delay, so the dialog may have closed meanwhile; without a prize there
        // is nothing to fly.
        if (_flown || _bReward is not { } prize || !IsOpened)
        {
            return;
        }

        _flown = true;
        // Read once, so each landing adds to the same base: from 380, a landed value of 50 shows
        // 430.
        var before = Math.Max(0, Wallet.CoinBalance - prize.GetAmount());
        var flights = RewardAnimController.Instance;
        var flight = flights.GetBezierTemplateFlyingParams(prize, _coinsStartPoint.Transform.Position, _coinsEndPoint.Transform.Position, _coinsflyingSettings);
        flight.startWorldRect = _coinsStartPoint.WorldRect;
        flight.endWorldRect = _coinsEndPoint.WorldRect;
        flight.elementsRoot = _rewardRoot;
        flight.onElementFlyingFinished = landed => UpdateUICoins(before + landed);
        // Ends on the wallet's own balance, whatever the landings added up to.
        flight.onFlyingFinished = () => UpdateUICoins(Wallet.CoinBalance);
        flights.PlayRewardAnimation(flight);
    }
}
