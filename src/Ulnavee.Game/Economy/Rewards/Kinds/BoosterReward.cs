/*
 * Adds a number of boosters of one type to the player's stock and prices them in coins from the
 * game settings. Its template and analytics names derive from the booster's lower-case name, so
 * renaming an enum member changes them too.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Resources;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>Boosters of one type, for the inventory.</summary>
public sealed class BoosterReward(BoosterType boosterType, RewardType rewardType, int amount) : BaseReward(amount, rewardType)
{
    private readonly BoosterType _boosterType = boosterType;

    public BoosterType GetBoosterType() => _boosterType;

    public override void ReceiveReward(RecieveRewardData recieveData = default) =>
        GameController.Instance.AddBooster(_boosterType, GetAmount());

    public override void TrackProductMovement(ProductMovementSource source) => source.Report(_boosterType, GetAmount());

    /// <summary>
    /// Price per piece times amount: 3 boosters at 50 coins are worth 150.
    /// </summary>
    public override int GetCoinsValue() => GetAmount() * ResourceManager.GetGameSettings().GetBoosterPrice(_boosterType);

    public override string GetUIPrefabName() => _boosterType.LowerCaseName();

    public override string GetUIPrefabNameSpecialOffers() => $"booster_{GetUIPrefabName()}";

    /// <summary>
    /// GetUIText is empty for an amount of 1 or less, so no lone "x" appears; 3 gives "3x".
    /// </summary>
    public override string GetUITextForFriendInvitation() => GetUIText() is { Length: > 0 } text ? text + "x" : "";

    public override string GetAnalyticsName() => $"booster_{_boosterType.LowerCaseName()}";

    public override string ToString() => nameof(BoosterReward);
}
