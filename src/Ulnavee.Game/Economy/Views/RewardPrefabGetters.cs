using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Economy.Views;

/// <summary>Picks the view of a reward.</summary>
public interface IUiRewardPrefabGetter
{
    UiReward? GetUiPrefab(BaseReward reward);
}

/// <summary>Picks a reward's template by its type.</summary>
public abstract class RewardPrefabGetter<T> : Asset
    where T : Component
{
    /// <summary>The template of each type.</summary>
    [Bind] private Dictionary<RewardType, T> _templates = [];

    public T? GetUiPrefab(BaseReward reward) => _templates.GetValueOrDefault(reward.GetRewardType());
}

/// <summary>Picks the icons of the tooltip.</summary>
public sealed class UIRewardItemPrefabGetter : RewardPrefabGetter<UIRewardItem>;

/// <summary>Picks the views of offers and reels.</summary>
public sealed class UiRewardPrefabGetter : RewardPrefabGetter<UiReward>, IUiRewardPrefabGetter;
