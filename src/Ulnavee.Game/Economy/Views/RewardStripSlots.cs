using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Roulettes;

namespace Ulnavee.Game.Economy.Views;

/// <summary>A slot of the reward strip. It shows only when the list has a reward for it.</summary>
public abstract class UIBaseRouletteRewardElement : Component
{
    /// <summary>The amount.</summary>
    [Bind] private Label? _textElementAmount;

    /// <summary>Flies the reward.</summary>
    [Bind] private UIBaseAnimRewardElement? _animElement;

    public UIBaseAnimRewardElement? AnimElement => _animElement;

    public void SetData(RewardsList rl)
    {
        var reward = GetRewardFromRewardList(rl);
        SceneObject.SetActive(reward is not null);
        if (reward is not null)
        {
            SetData(reward);
        }
    }

    public virtual void SetData(BaseReward br) => _textElementAmount?.Text = br.GetUIText();

    public abstract BaseReward? GetRewardFromRewardList(RewardsList rl);
}

/// <summary>The slot of the reward with one template name.</summary>
public sealed class UIRouletteRewardElement : UIBaseRouletteRewardElement
{
    /// <summary>The template name.</summary>
    [Bind] private string _rewardName = "";

    public override BaseReward? GetRewardFromRewardList(RewardsList rl) =>
        rl.Rewards.Find(reward => reward.GetUIPrefabName() == _rewardName);
}

/// <summary>The slot of the first booster or gift of lives.</summary>
public sealed class UIRouletteBoostersRewardElement : UIBaseRouletteRewardElement
{
    public override BaseReward? GetRewardFromRewardList(RewardsList rl) =>
        rl.Rewards.Find(reward => reward is BoosterReward or InfiniteLivesReward or OneLiveRefillReward);
}

/// <summary>The slot of a roulette item.</summary>
public sealed class UIRouletteCommonRewardElement : UIBaseRouletteRewardElement
{
    /// <summary>Shows the item.</summary>
    [Bind] private Image _customImage = null!;

    public override void SetData(BaseReward br)
    {
        base.SetData(br);
        if ((br as RouletteItemReward)?.GetUIRouletteSprite() is { } picture)
        {
            _customImage.Sprite = picture;
            _customImage.SetNativeSize();
        }
    }

    public override BaseReward? GetRewardFromRewardList(RewardsList rl) => rl.GetRewardByType<RouletteItemReward>();
}
