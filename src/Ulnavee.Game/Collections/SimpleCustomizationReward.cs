/*
 * Carries a building's object id and a skin id, either of which may be null, as a
 * BuildingCustomization reward that goes by the name "customization" in analytics.
 */
namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>A design for a building.</summary>
public sealed class SimpleCustomizationReward(string? objectId, string? skinId) : BaseReward(1, RewardType.BuildingCustomization)
{
    public string? ObjectId { get; } = objectId;

    public string? SkinId { get; } = skinId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => "customization";
}
