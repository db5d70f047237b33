using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Economy.Rewards.Kinds;
using Ulnavee.Game.Economy.Views;

namespace Ulnavee.Game.Collections;

/// <summary>The reward strip's slot for an item of the collection.</summary>
public sealed class UIShopRewardElement : UIBaseRouletteRewardElement
{
    /// <summary>Shows the item.</summary>
    [Bind] private Image _customImage = null!;

    public override void SetData(BaseReward br)
    {
        base.SetData(br);
        _customImage.Sprite = (br as ShopRewardData)?.GetUISprite() ?? _customImage.Sprite;
    }

    public override BaseReward? GetRewardFromRewardList(RewardsList rl) => rl.GetRewardByType<ShopRewardData>();
}
