
namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>A pet with its first skin.</summary>
public sealed class SimpleAnimalReward(string animalId) : BaseReward(1, RewardType.Animal)
{
    public string AnimalId { get; } = animalId;

    public override void ReceiveReward(RecieveRewardData recieveData = default) => EconomyMakeUp.Current.UnlockPet(AnimalId);

    /// <remarks>Receiving the pet makes no character, so an owned pet is told apart by its element as well.</remarks>
    public override bool IsReceivableFromRoulette() => EconomyMakeUp.Current.IsPetToWin(AnimalId);

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"animal_{AnimalId}";
}
