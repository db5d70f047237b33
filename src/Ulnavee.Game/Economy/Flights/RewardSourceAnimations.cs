using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>Flies the amount that an offer's view shows.</summary>
public abstract class BaseRewardSourceAnimation : Component
{
    /// <summary>Where the icons start.</summary>
    [Bind] private AnchoredRect _startPosition = null!;

    /// <summary>How they fly.</summary>
    [Bind] private RewardAnimSetting _flySettings = null!;

    /// <summary>The icon; the setting's own unless given.</summary>
    [Bind] private AssetBundleTemplate? _flyPrefabSource;

    private int _amount;

    public virtual void Init(int amount) => _amount = amount;

    /// <summary>Resolves when the flight has ended.</summary>
    public abstract Promise PlayAnimation();

    /// <summary>Stops every flight, not only this one.</summary>
    public virtual void KillAnimation() => RewardAnimController.Instance.KillRewardAnimation();

    protected Promise FlyTo(AnchoredRect target, RewardType rewardType)
    {
        var landed = new Promise();
        RewardAnimController.Instance.PlayCountingUp(new UIFlyingAnimParams
        {
            startPoint = _startPosition.Position,
            endPoint = target.Position,
            flyingAnimType = FlyingElementAnimType.BezierCurve,
            totalRewardCount = _amount,
            rewardType = rewardType,
            flyingSettings = _flySettings,
            spawnTemplate = _flyPrefabSource?.GetSource(),
            onFlyingFinished = landed.Resolve,
        });
        return landed;
    }
}

/// <summary>Flies coins, and holds their counter back until they land.</summary>
public sealed class CoinsRewardSourceFlyAnimation : BaseRewardSourceAnimation
{
    public override void Init(int amount)
    {
        base.Init(amount);
        RewardAnimController.Instance.UpdateUICoins(Wallet.CoinBalance - amount);
    }

    public override Promise PlayAnimation() => FlyTo(RewardAnimController.Instance.CoinsEndRect, RewardType.Coins);
}

/// <summary>Flies boosters.</summary>
public sealed class BoosterRewardSourceFlyAnimation : BaseRewardSourceAnimation
{
    public override Promise PlayAnimation() => FlyTo(RewardAnimController.Instance.BoosterEndRect, RewardType.Undefined);
}
