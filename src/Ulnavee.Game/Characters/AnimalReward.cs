namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>A pet, as a quest gives it.</summary>
public sealed class AnimalReward(string? animalId) : BaseReward(1, RewardType.Animal)
{
    public string? AnimalId { get; } = animalId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
    }

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => "animal";
}
