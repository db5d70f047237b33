namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>Flies rewards to their counters.</summary>
public sealed class RewardAnimController
{
    public static RewardAnimController Instance => field ??= new();

    /// <summary>A killed flight may report back at once, so whoever kills flights walks a copy of their list.</summary>
    public void OnAnimFinished(UIFlyingElementsAnimation flyAnim)
    {
    }

    public void PlayRewardAnimation(CoinsReward reward, AnchoredRect startRect, AnchoredRect? endRect, Action? onFinish) => onFinish?.Invoke();

    public void KillRewardAnimation()
    {
    }
}
