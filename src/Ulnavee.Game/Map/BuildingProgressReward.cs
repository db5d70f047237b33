/*
 * Pairs an object id with a skin id as a reward of type BuildingProgress, both set once at
 * construction.
 */
namespace Ulnavee.Game.Map;

// TODO(map): placeholder.
/// <summary>A building's next stage.</summary>
public sealed class BuildingProgressReward(string? objectId, string? skinId) : BaseReward(1, RewardType.BuildingProgress)
{
    /// <summary>
    /// May be null, as the constructor stores its argument unchecked.
    /// </summary>
    public string? ObjectId { get; } = objectId;

    public string? SkinId { get; } = skinId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => "building";
}
