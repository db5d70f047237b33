using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Flights;

/// <summary>Presents the reward of one slot, and reports when that is over.</summary>
public abstract class UIBaseAnimRewardElement : Component
{
    public abstract void Play(BaseReward reward, RewardAnimController rewAnim, Action? onComplete);
}

/// <summary>Flies a slot's reward to its own counter.</summary>
public sealed class UIAnimRewardElement : UIBaseAnimRewardElement
{
    /// <summary>Where the icons start.</summary>
    public AnchoredRect startPosition = null!;

    public override void Play(BaseReward reward, RewardAnimController rewAnim, Action? onComplete) =>
        rewAnim.PlayRewardAnimation(reward, startPosition, null, onComplete);
}
