using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;

namespace Ulnavee.Game.Economy.Rewards.Kinds;

/// <summary>A pet with its first skin.</summary>
public sealed class SimpleAnimalReward(string animalId) : BaseReward(1, RewardType.Animal)
{
    public string AnimalId { get; } = animalId;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        var game = GameController.Instance;
        if (game.MagicBox.GetPetAnimalByName(AnimalId) is { } pet)
        {
            pet.Locked = false;
            game.MyPets.UnlockPetAndCreateCharacter(pet, false);
            game.MyPets.UnlockDefaultSkin(pet);
        }
    }

    /// <remarks>Receiving the pet makes no character, so an owned pet is told apart by its element as well.</remarks>
    public override bool IsReceivableFromRoulette() => !GameController.Instance.Characters.GetCharacterByName(AnimalId).Exists()
        && GameController.Instance.MagicBox.GetPetAnimalByName(AnimalId) is { Locked: true };

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"animal_{AnimalId}";
}
