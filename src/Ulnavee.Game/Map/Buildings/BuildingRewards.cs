using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Quests;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Map.Buildings;

/// <summary>A building's next restoration step, won like any other reward.</summary>
public sealed class BuildingProgressReward(string? objectId, string? skinId) : BaseReward(1, RewardType.BuildingProgress)
{
    /// <summary>The building's name.</summary>
    public string? ObjectId { get; set; } = objectId;

    /// <summary>The progress skin it steps to.</summary>
    public string? SkinId { get; set; } = skinId;

    public override void ReceiveReward(RecieveRewardData recieveData = default) =>
        GameController.Instance.Locations.ProgressBuilding(ObjectId ?? "", SkinId ?? "");

    public override bool IsReceivableFromRoulette() => GameController.Instance.Locations.GetBuildingByName(ObjectId) is not null;

    public override string GetUIPrefabName() => RewardTemplate;

    public override string GetAnalyticsName() => $"building_progress_{ObjectId}_{SkinId}";

    /// <summary>The roulette may give one, so the reward windows need a picture for it.</summary>
    internal const string RewardTemplate = "buildingprogress";
}

/// <summary>Asks the map to start the quests that cost nothing.</summary>
public sealed class BuildingReward(string buildingId) : BaseReward(0, RewardType.Coins)
{
    public string BuildingId { get; set; } = buildingId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        UIMainController.Existing?.NotifyActiveWindows(new UIEventsArgs(UIEventType.MagicBoxUpdated));
        GameController.Instance.GardenSceneGameEventsQueue.Enqueue(new RunZeroQuestsGameEvent());
    }

    public override string GetUIPrefabName() => BuildingProgressReward.RewardTemplate;

    public override string GetAnalyticsName() => $"building_{BuildingId}";
}
