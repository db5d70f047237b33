namespace Ulnavee.Game.Economy;

// TODO(economy): placeholder.
/// <summary>Flies rewards to their counters.</summary>
public sealed class RewardAnimController
{
    public static RewardAnimController Instance => field ??= new();

    public void PlayRewardAnimation(CoinsReward reward, AnchoredRect startRect, AnchoredRect? endRect, Action? onFinish) => onFinish?.Invoke();
}
