/*
 * Joins two records of a pet, its element in the collection and its character in the scene, by
 * matching the element's name to the character's. The element's Locked flag marks ownership;
 * unlocking only clears it and creates no character. RefreshPet makes the tie and tells the open
 * windows, so it has to run once both the unlocked element and the character exist.
 * CreatePetCharacter ends with that call itself, and RefreshPets repeats it for the whole
 * collection.
 */
using Ulnavee.Game.Characters.Saving;
using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Locations;
using Ulnavee.Game.Scripts.Actions;
using Ulnavee.Game.Server;
using Ulnavee.Game.Server.State;
using Ulnavee.Game.UI.Dialogs;
using Ulnavee.Game.UI.Generic;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Characters.Pets;

/// <summary>Unlocks pets, and ties those that the player owns to their characters on the map.</summary>
[GameUnit(4)]
public sealed class PetsController : BaseGameUnit
{
    private static readonly Vector3 FacingViewer = new(0f, 180f, 0f);

    private readonly List<FakeCharacter> _fakeCharacters = [];

    public UICharacterIconsContainer? CharacterIconsContainer => UIMainController.MapDisplay?.characterIconsContainer;

    private static GameController Game => GameController.Instance;

    public void RefreshPets()
    {
        foreach (var pet in Game.MagicBox.GetAnimals())
        {
            RefreshPet(pet);
        }
    }

    public void RefreshPet(AnimalCollectionElement? pet)
    {
        // The null-conditional access lets a null pet and a nameless one take the same branch, so
        // neither reaches the lookup by name.
        if (string.IsNullOrEmpty(pet?.ElementName))
        {
            // A locked pet, or one without a character yet, is passed over without a message.
            Log.Error("Fix pet, please!");
        }
        else if (!pet.Locked && GetPetCharacter(pet) is { } character)
        {
            character.animalPet = pet;
            character.petsCont = this;
            UIMainController.Existing?.NotifyActiveWindows(new UIEventsPetArgs(UIEventType.PetIconUpdated) { petAnimal = pet });
        }
    }

    /// <summary>
    /// Null both when no character has the name and when the one that has it is not a PetCharacter.
    /// </summary>
    public PetCharacter? GetPetCharacter(AnimalCollectionElement pet) =>
        Game.Characters.GetCharacterByName(pet.ElementName) as PetCharacter;

    /// <summary>Only unlocks it: the character comes with a script, or from the save.</summary>
    public void UnlockPetAndCreateCharacter(AnimalCollectionElement pet, bool fastCreate) => pet.Locked = false;

    public void UnlockDefaultSkin(AnimalCollectionElement pet)
    {
        // The default skin is the one named like the pet itself. A missing skin, or one already
        // unlocked, fails the pattern and is left alone.
        if (GetAnimalSkinByName(pet.ElementName) is { Locked: true } skin)
        {
            skin.Locked = false;
        }
    }

    public ShopElement? GetAnimalSkinByName(string petName) =>
        Game.MagicBox.GetAllPetSkins()?.FirstOrDefault(skin => skin.ElementName == petName);

    public void CreatePetCharacter(AnimalCollectionElement pet, bool fastCreate)
    {
        // Until a location is applied the pet is only noted down, with its start position, and the
        // method returns before any character is made or tied.
        if (Game.Locations is not { IsApplied: true })
        {
            _fakeCharacters.Add(new FakeCharacter
            {
                CharacterName = pet.ElementName,
                Position = pet.StartPosition,
                Rotation = FacingViewer,
                IdleEnabled = true,
            });
            return;
        }

        if (fastCreate)
        {
            Game.Characters.CreateCharacterInScene(pet.ElementName, pet.StartPosition, FacingViewer);
        }
        else
        {
            new AddCharacterAction { characterName = pet.ElementName, AIEnabled = true, characterPosition = pet.StartPosition }
                .Start();
        }

        // Ties the element even when the pet is still locked, which RefreshPet would skip; for an
        // unlocked pet RefreshPet also sets the controller and notifies the windows. Without a
        // character the assignment does nothing.
        GetPetCharacter(pet)?.animalPet = pet;
        RefreshPet(pet);
    }

    /// <summary>Pets have no gifts to hand over, so all that this can do is ask for a connection.</summary>
    public void TakePetReward(AnimalCollectionElement pet)
    {
        if (GameServer.Instance.GetServerTime().status != GameServerTimerStatus.Reliable)
        {
            DialogManager.Instance.Open(UIConstants.DIALOG_LOST_CONNECTION, null, TypeMessage.ActionRequireNetwork);
        }
    }
}
