using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Views;

namespace Ulnavee.Game.Tournaments.Leaderboards;

/// <summary>The reward box of a result dialog: it opens, and flies the rewards to their counters.</summary>
public sealed class UITournamentReward : Component
{
    private const string IdleClip = "IdleBox";

    [Bind] private UIRouletteReward? _reward;
    [Bind] private ClipPlayer? _animator;

    /// <summary>Seconds between the box opening and the rewards flying.</summary>
    private float _animDelay;

    public UIRouletteReward? Reward
    {
        get => _reward;
        set => _reward = value;
    }

    public void Idle() => _animator?.Play(IdleClip);

    public void SetReward(RewardsList rewards, Action? start, Action? finish, string clip)
    {
        _animator?.Play(clip);
        _reward?.SceneObject.SetActive(true);
        _reward?.SetData(rewards);
        InvokeHelper.Invoke(() => PlayRewardAnimation(start, finish), _animDelay);
    }

    private void PlayRewardAnimation(Action? start, Action? finish)
    {
        start?.Invoke();
        if (_reward == null)
        {
            finish?.Invoke();
            return;
        }

        _reward.PlayRewardAnimation(RewardAnimController.Instance, finish);
    }
}
