/*
 * Unlocks an outfit by its id and lets a roulette offer it only while it is still locked. A failed
 * unlock is logged rather than thrown, so the rewards after it in the same list are still
 * received.
 */
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>An outfit for a character.</summary>
public sealed class SimpleDressReward(string? dressId) : BaseReward(1, RewardType.Dress)
{
    public string? DressId { get; } = dressId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        if (!CollectionItems.Current.UnlockOutfit(DressId))
        {
            DebugLog.Error($"Reward is received but Skin id: {DressId} not found in character");
        }
    }

    /// <summary>
    /// Only a definite true counts, so a null answer keeps the outfit out of the draw.
    /// </summary>
    public override bool IsReceivableFromRoulette() => CollectionItems.Current.IsOutfitLocked(DressId) == true;

    public override void DoPostAction()
    {
        UIMainController.Notify(UIEventType.MagicBoxUpdated);
        Log.Error("MAGIC BOX HAS BEEN DISABLED");
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"skin_{DressId}";
}
