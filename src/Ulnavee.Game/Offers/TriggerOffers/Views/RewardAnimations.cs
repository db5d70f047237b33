using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Currencies;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Offers.TriggerOffers;

/// <summary>
/// A granted reward that flies from a dialog to its counter on the heads-up display; its counter shows what is still to
/// leave. Killing one stops every flight, as the flights share one controller.
/// </summary>
public abstract class ViewRewardAnimation : View, IViewRewardAnimation
{
    /// <summary>Shows the amount not yet sent.</summary>
    [Bind] private ViewCounter _counter = null!;

    /// <summary>Where the icons set off.</summary>
    [Bind] private AnchoredRect _startPosition = null!;

    /// <summary>How they fly.</summary>
    [Bind] private RewardAnimSetting? _flySettings;

    /// <summary>The flying icon.</summary>
    [Bind] private AssetBundleTemplate? _flyPrefabSource;

    protected int Amount { get; private set; }

    public virtual void Init(int amount)
    {
        Amount = amount;
        _counter.SetCount(amount);
    }

    public Promise PlayAnimation()
    {
        var promise = new Promise();
        if (RewardAnimController.Existing is not { } flights || Target(flights) is not { } target || Amount < 1)
        {
            promise.Resolve();
            return promise;
        }

        flights.PlayRewardAnimation(new UIFlyingAnimParams
        {
            startPoint = _startPosition.Position,
            endPoint = target.Position,
            totalRewardCount = Amount,
            flyingAnimType = FlyingElementAnimType.BezierCurve,
            flyingSettings = _flySettings,
            spawnTemplate = _flyPrefabSource?.GetSource(),
            onElementFlyingStarted = _counter.SetCount,
            onElementFlyingFinished = OnLanded,
            onFlyingFinished = promise.Resolve,
        });
        return promise;
    }

    public void KillAnimation() => RewardAnimController.Existing?.KillRewardAnimation();

    protected abstract AnchoredRect? Target(RewardAnimController flights);

    protected virtual void OnLanded(int landed)
    {
    }
}

/// <summary>Coins: the coin counter steps back to the balance before the reward, and climbs as they land.</summary>
public sealed class CoinsViewRewardAnimation : ViewRewardAnimation
{
    private int _coinsAmount;

    public override void Init(int amount)
    {
        base.Init(amount);
        _coinsAmount = GameManager.Managers.CurrencyGetter.GetCurrency(Economy.Currencies.CrossCurrency.Coins) - amount;
        RewardAnimController.Existing?.UpdateUICoins(_coinsAmount);
    }

    protected override AnchoredRect? Target(RewardAnimController flights) => flights.CoinsEndRect;

    protected override void OnLanded(int landed) => RewardAnimController.Existing?.UpdateUICoins(_coinsAmount + landed);
}

/// <summary>Boosters, to the boosters' place.</summary>
public sealed class BoosterViewRewardAnimation : ViewRewardAnimation
{
    protected override AnchoredRect? Target(RewardAnimController flights) => flights.BoosterEndRect;
}

/// <summary>Lives, to the lives counter.</summary>
public sealed class HeartsViewRewardAnimation : ViewRewardAnimation
{
    protected override AnchoredRect? Target(RewardAnimController flights) => flights.HeartsEndRect;
}
