using Ulnavee.Game.Economy.Views;

namespace Ulnavee.Game.Events.GoldenReel;

/// <summary>A golden reel's prize: its amount and one of its pictures, small heaps to big ones, with a sparkle that may be switched off.</summary>
public sealed class GoldenORSUIReward : UiReward
{
    /// <summary>One picture a pair of neighbouring prizes of the table.</summary>
    public List<SceneObject> rewardsView = [];

    public List<SceneObject> effects = [];

    public void SetRewardView(int index)
    {
        if (rewardsView.Count == 0 || index < 0 || index >= rewardsView.Count)
        {
            return;
        }

        for (var i = 0; i < rewardsView.Count; i++)
        {
            rewardsView[i].SetActive(i == index);
        }
    }

    public void EnableEffects(bool status) => effects.ForEach(effect => effect.SetActive(status));
}
