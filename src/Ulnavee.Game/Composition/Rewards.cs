/*
 * Answers what the economy asks of other features, through one object whose type the assembly
 * attribute names. The social and event answers are objects built along with it. Pets, quests,
 * chapters and buildings are instead looked up in the running game at each call, so an answer can
 * change between two calls.
 */
using Ulnavee.Game.Ads;
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Pets;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Collections.Rewards;
using Ulnavee.Game.Composition;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy;
using Ulnavee.Game.Economy.Lives;
using Ulnavee.Game.Economy.Rewards;
using Ulnavee.Game.Events;
using Ulnavee.Game.Events.Model;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Offers;
using Ulnavee.Game.Quests;
using Ulnavee.Game.Social;

[assembly: EconomyMakeUp(typeof(EconomyFeatures))]

namespace Ulnavee.Game.Composition;

/// <summary>
/// What each feature tells the resources: the pets, designs and buildings the rewards it hands out, the video that the
/// lives' dialog offers, and the quests, chapters and buildings that the roulette's prizes and a chapter's reward name.
/// </summary>
public sealed class EconomyFeatures : IEconomyMakeUp
{
    /// <summary>
    /// Each factory ignores its first argument and makes a new reward from the id in the second;
    /// all but the animal's also pass on the skin.
    /// </summary>
    public void AddRewardKinds(RewardKinds kinds)
    {
        kinds.Add(RewardType.Animal, static (_, animal, _) => new AnimalReward(animal));
        kinds.Add(RewardType.PetSkin, static (_, pet, skin) => new PetSkinReward(pet, skin));
        kinds.Add(RewardType.BuildingProgress, static (_, building, skin) => new BuildingProgressReward(building, skin));
        kinds.Add(RewardType.BuildingCustomization, static (_, building, skin) => new SimpleCustomizationReward(building, skin));
    }

    public IEconomySocial Social { get; } = new SocialForTheResources();

    public IEconomyEvents Events { get; } = new EventsForTheResources();

    /// <summary>
    /// The pattern fails on null, so a missing manager or a missing subscription reads as false, as
    /// does one that has not started.
    /// </summary>
    public bool IsSubscribed => SubscriptionMainManager.Existing?.GetSubscription() is EventItem { Started: true };

    public ILivesVideo? LivesVideo => GameController.Instance.Ads;

    public void UnlockPet(string animalId)
    {
        var game = GameController.Instance;
        // An id that the magic box does not know is passed over silently. For a known pet, the
        // lock is cleared before its character is made.
        if (game.MagicBox.GetPetAnimalByName(animalId) is { } pet)
        {
            pet.Locked = false;
            game.MyPets.UnlockPetAndCreateCharacter(pet, false);
            game.MyPets.UnlockDefaultSkin(pet);
        }
    }

    /// <summary>
    /// Both must hold: no character of that name exists yet, and the pet is known and still locked.
    /// An unknown id therefore gives false.
    /// </summary>
    public bool IsPetToWin(string animalId) => !GameController.Instance.Characters.GetCharacterByName(animalId).Exists()
        && GameController.Instance.MagicBox.GetPetAnimalByName(animalId) is { Locked: true };

    public bool IsQuestComplete(string questId) => QuestSystem.Instance.IsQuestCompleted(questId);

    public void StartQuest(string questId) => QuestSystem.Instance.GetQuestByName(questId)?.Start(false, true, false, false);

    /// <summary>
    /// Null means an unknown chapter, which keeps it apart from a chapter at location 0.
    /// </summary>
    public int? ChapterLocation(string chapterId) =>
        QuestSystem.Instance.Chapters.TryGetValue(chapterId, out var chapter) ? chapter.LocationIndex : null;

    public bool HasBuilding(string buildingId) => GameController.Instance.Locations.GetBuildingByName(buildingId) is not null;

    public bool IsBuildingIn(string buildingId, string state, string skin)
    {
        // The name must match in case, or the parse fails, the error is logged and the prize's
        // condition counts as unmet.
        if (!Enum.TryParse<Building.State>(state, out var wanted))
        {
            Log.Error($"A roulette's prize waits for the unknown state '{state}' of {buildingId}");
            return false;
        }

        // A building that is not found gives false; the skin is compared only once the state
        // matches.
        return GameController.Instance.Locations.GetBuildingByName(buildingId) is { } building
            && building.CurrentState == wanted
            && (skin == "" || skin == building.CurrentSkin);
    }
}
