/*
 * Holds a pet name and a skin id, either possibly null and both fixed at construction, and gives
 * every instance the same analytics name.
 */
namespace Ulnavee.Game.Collections;

// TODO(collections): placeholder.
/// <summary>A skin for a pet.</summary>
public sealed class PetSkinReward(string? petName, string? skinId) : BaseReward(1, RewardType.PetSkin)
{
    public string? PetName { get; } = petName;

    public string? SkinId { get; } = skinId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => "pet_skin";
}
