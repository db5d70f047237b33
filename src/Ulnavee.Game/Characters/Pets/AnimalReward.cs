/*
 * Gives a pet by name in two stages: its collection element is unlocked at once, while the default
 * skin and the start of the first quests go through the garden-load callback.
 */
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Rewards;

namespace Ulnavee.Game.Characters.Pets;

/// <summary>A pet, as a quest gives it: the story may go on once it has been received.</summary>
public sealed class AnimalReward(string? animalId) : BaseReward(1, RewardType.Animal)
{
    public string AnimalId { get; } = animalId ?? "";

    private static GameController Game => GameController.Instance;

    public override void ReceiveReward(RecieveRewardData recieveData = default)
    {
        // A name that matches no pet changes nothing, and no quests are started from here either.
        if (Game.MagicBox.GetPetAnimalByName(AnimalId) is { } pet)
        {
            pet.Locked = false;
            Game.AddActionOnGardenLoadOrInvoke(() => ApplyReward(pet));
        }
    }

    /// <summary>
    /// Decided by the character, not by the pet's lock: one that already bears the name rules the
    /// reward out.
    /// </summary>
    public override bool IsReceivableFromRoulette() => Game.Characters.GetCharacterByName(AnimalId) is null;

    public override string GetUIPrefabName() => "";

    public override string GetAnalyticsName() => $"animal_{AnimalId}";

    private static void ApplyReward(AnimalCollectionElement pet)
    {
        Game.MyPets.UnlockPetAndCreateCharacter(pet, false);
        Game.MyPets.UnlockDefaultSkin(pet);
        StoryProgress.StartFirstQuests();
    }
}
