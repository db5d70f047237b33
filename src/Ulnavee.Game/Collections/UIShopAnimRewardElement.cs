using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Economy.Flights;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Collections;

/// <summary>Lets a slot's reward be looked at for a while; nothing flies.</summary>
public sealed class UIShopAnimRewardElement : UIBaseAnimRewardElement
{
    /// <summary>For how many seconds.</summary>
    [Bind] private float _waitTime;

    public override void Play(BaseReward reward, RewardAnimController rewAnim, Action? onComplete) =>
        InvokeHelper.Invoke(() => onComplete?.Invoke(), _waitTime);
}
