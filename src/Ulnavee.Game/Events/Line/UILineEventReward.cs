using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Views;

namespace Ulnavee.Game.Events.Line;

/// <summary>The line's chest: it shows a reached checkpoint's rewards, flies them to their counters, then hides.</summary>
public sealed class UILineEventReward : Component
{
    private const string HideState = "RewardHide";

    [Bind] private UIRouletteReward _reward = null!;

    /// <summary>Where a checkpoint's marker lands.</summary>
    [Bind] private AnchoredRect _chestRoot = null!;

    /// <summary>Seconds for which the rewards are shown before they fly.</summary>
    [Bind] private float _animationDelay = 1f;

    [Bind] private Animator? _anim;

    private bool _rewardTaken;

    private Action? _callbackFinishAnimation;

    public UIRouletteReward Reward => _reward;

    public AnchoredRect ChestRoot => _chestRoot;

    public void PlayRewardAnimationWithDelay(Action callback)
    {
        _callbackFinishAnimation = callback;
        _rewardTaken = false;
        CallLater(PlayRewardAnimation, _animationDelay);
    }

    public void PlayHideReward() => _anim?.Play(HideState);

    private void PlayRewardAnimation()
    {
        if (_rewardTaken)
        {
            return;
        }

        _rewardTaken = true;
        _reward.PlayRewardAnimation(RewardAnimController.Instance, _callbackFinishAnimation);
    }
}
