/*
 * Turns the receipt of a reward into a queued RunZeroQuestsGameEvent, so the self-starting quests
 * get their turn when the queue reaches it; in this class the quest id only names the reward and
 * does not choose which quest starts.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Quests;

/// <summary>A reward that gives the quests that start by themselves their chance.</summary>
public sealed class QuestEnabledReward(string questId) : BaseReward
{
    public string QuestId => questId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        Log.Error($"Enqueue run zero quest from quest enabled reward {QuestId}");
        GameController.Instance.GardenSceneGameEventsQueue.Enqueue(new RunZeroQuestsGameEvent());
    }

    public override string GetUIPrefabName() => throw new NotSupportedException("A quest has no picture as a reward");

    public override string GetAnalyticsName() => $"quest_{QuestId}";
}
