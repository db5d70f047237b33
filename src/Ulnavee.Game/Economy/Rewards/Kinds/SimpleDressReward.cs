using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>An outfit for a character.</summary>
public sealed class SimpleDressReward(string? dressId) : BaseReward(1, RewardType.Dress)
{
    public string? DressId { get; } = dressId;

    private BaseLockedObject? Skin => GameController.Instance.MagicBox.GetCharacterSkinById(DressId);

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        if (Skin is { } skin)
        {
            skin.Locked = false;
        }
        else
        {
            DebugLog.Error($"Reward is received but Skin id: {DressId} not found in character");
        }
    }

    public override bool IsReceivableFromRoulette() => Skin is { Locked: true };

    public override void DoPostAction()
    {
        UIMainController.Notify(UIEventType.MagicBoxUpdated);
        Log.Error("MAGIC BOX HAS BEEN DISABLED");
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"skin_{DressId}";
}
