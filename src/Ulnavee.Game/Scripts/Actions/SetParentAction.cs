/*
 * Changes the parent of scene transforms in a single step. Apply picks one handler from
 * parentOption, and the handler looks up its characters, buildings or skin objects by name and
 * returns without a change when a needed one is missing. It then sets or clears the parent
 * according to setParent, and in most modes ends in Place, which writes the configured local
 * position and rotation. The handlers share the same public fields but read them differently, so
 * what objectName, parentName and optionalName refer to depends on the mode.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Walking;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Map.Buildings;
using Ulnavee.Game.Map.Buildings.Skins;
using Ulnavee.Game.Map.Locations;

namespace Ulnavee.Game.Scripts.Actions;

/// <summary>What <see cref="SetParentAction"/> attaches to what.</summary>
public enum ParentState
{
    /// <summary>
    /// objectName is the rider and parentName the carrier; transferSpeed is read in this mode
    /// alone.
    /// </summary>
    CharacterToCharacter = 0,
    BuildingToCharacter = 1,
    BuildingSkinToCharacter = 2,
    /// <summary>
    /// The building is named by parentName here, and optionalName picks its skin object; in
    /// BuildingSkinToCharacter the building is in objectName.
    /// </summary>
    CharacterToBuildingSkin = 3,
    /// <summary>
    /// Only attaches: setParent is not read, and objectName holds the name of the skin objects.
    /// </summary>
    SetBuildingSkinToBuilding = 4,
    /// <summary>
    /// Takes the building's current skin instead of optionalName, and boneName must match a part of
    /// it.
    /// </summary>
    SetCharacterToCustomization = 5,
    SetCharacterToMainParent = 6,
    SetBuildingSkinObjectToCharacter = 7,
    SetBuildingSkinObjectBackToBuilding = 8,
}

/// <summary>
/// Attaches things to one another for a scene: a character riding another, a building part carried, a character sitting in a
/// building, an object lent by a building. Objects keep where they are in the world when they change parents.
/// </summary>
public sealed class SetParentAction : InstantAction
{
    private const string CharactersRootName = "Characters";

    public ParentState parentOption;

    /// <summary>What is attached: a character or a building, by the mode.</summary>
    public string objectName = Constants.MainCharacter;

    /// <summary>What it is attached to.</summary>
    public string parentName = "";

    /// <summary>A building's look, where the mode needs one.</summary>
    public string optionalName = "";

    /// <summary>A part of the parent to attach to; the parent itself when empty.</summary>
    public string boneName = "";

    /// <summary>The carrier passes its walking pace to the one it carries.</summary>
    public bool transferSpeed;

    /// <summary>Attach; or else detach.</summary>
    public bool setParent;

    /// <summary>Whether the character may walk by itself afterwards.</summary>
    public bool toggleMovementController;

    /// <summary>
    /// Local to the new parent. Zero means "leave as it is" where IsSet guards it, but
    /// SetBuildingSkinToBuilding and an attaching SetBuildingSkinObjectToCharacter write it even
    /// when zero.
    /// </summary>
    public Vector3 positionAfterParent;

    /// <summary>
    /// Euler angles local to the new parent. Several modes apply it on detaching too, where with no
    /// parent left it acts as a world rotation.
    /// </summary>
    public Vector3 rotationAfterParent;

    /// <summary>
    /// Zero stands for "not given": (0, 0, 0) leaves the transform alone, while (0, 1, 0) is
    /// applied.
    /// </summary>
    private static bool IsSet(Vector3 value) => value != Vector3.Zero;

    private static BaseCharacter? CharacterNamed(string name) => GameController.Existing?.Characters?.GetCharacterByName(name);

    private static Building? BuildingNamed(string name) => GameController.Existing?.Locations?.GetBuildingByName(name);

    private static SceneObject? SkinObject(Building? building, string name) => building?.SkinObjects.Find(skin => skin.Name == name);

    /// <summary>The parent, or each part of it of that name in turn; none when no part has it.</summary>
    private List<Transform> AttachPoints(Transform parent) => boneName == ""
        ? [parent]
        : parent.GetAllInChildren<Transform>(includeInactive: true).FindAll(bone => bone.Name == boneName);

    protected override void Apply()
    {
        switch (parentOption)
        {
            case ParentState.CharacterToCharacter: CharacterToCharacter(); break;
            case ParentState.BuildingToCharacter: ToCharacter(BuildingNamed(objectName)?.BuildingObject?.Transform); break;
            case ParentState.BuildingSkinToCharacter: BuildingSkinToCharacter(); break;
            case ParentState.CharacterToBuildingSkin: CharacterToBuildingSkin(); break;
            case ParentState.SetBuildingSkinToBuilding: SkinToBuilding(); break;
            case ParentState.SetCharacterToCustomization: CharacterToCustomization(); break;
            case ParentState.SetCharacterToMainParent: CharacterToMainParent(); break;
            case ParentState.SetBuildingSkinObjectToCharacter: LendToCharacter(); break;
            case ParentState.SetBuildingSkinObjectBackToBuilding: GiveBack(); break;
        }
    }

    /// <summary>
    /// Both values are local, so this has to run after SetParent; called earlier, the numbers would
    /// be measured from the old parent.
    /// </summary>
    private void Place(Transform moved, bool position, bool rotation)
    {
        if (position)
        {
            moved.LocalPosition = positionAfterParent;
        }

        if (rotation)
        {
            moved.LocalRotation = Quaternion.Euler(rotationAfterParent);
        }
    }

    private void CharacterToCharacter()
    {
        if (CharacterNamed(objectName) is not { } rider || CharacterNamed(parentName) is not { } carrier)
        {
            return;
        }

        var speedLink = carrier.Get<TransferForwardSpeed>();
        if (setParent)
        {
            // Each SetParent replaces the one before, so with two parts of the same name the rider
            // ends up under the second. With no match the loop is empty and the parent stays.
            AttachPoints(carrier.Transform).ForEach(point => rider.Transform.SetParent(point));
            if (transferSpeed)
            {
                speedLink?.SetTransferTarget(rider.MovementController);
            }
        }
        else
        {
            // Cleared whether or not transferSpeed is set, so the carrier stops driving a rider
            // that has left it.
            speedLink?.SetTransferTarget(null);
            // Detaching returns the rider to the tagged characters root, or to no parent when
            // nothing carries that tag.
            rider.Transform.SetParent(Stage.FindWithTag(CharactersController.RootTag)?.Transform);
        }

        // Position applies on detaching as well here, unlike in the other character modes, because
        // the rider still gets a parent to be placed under.
        Place(rider.Transform, IsSet(positionAfterParent), IsSet(rotationAfterParent));
    }

    private void ToCharacter(Transform? moved)
    {
        if (moved is null || CharacterNamed(parentName) is not { } carrier)
        {
            return;
        }

        if (setParent)
        {
            AttachPoints(carrier.Transform).ForEach(point => moved.SetParent(point));
        }
        else
        {
            moved.SetParent(null);
        }

        // Position is limited to attaching, but a given rotation is also written after a detach.
        Place(moved, setParent && IsSet(positionAfterParent), IsSet(rotationAfterParent));
    }

    private void BuildingSkinToCharacter()
    {
        if (SkinObject(BuildingNamed(objectName), optionalName) is not { } skin || CharacterNamed(parentName) is not { } carrier)
        {
            return;
        }

        if (setParent)
        {
            AttachPoints(carrier.Transform).ForEach(point => skin.Transform.SetParent(point));
        }
        else
        {
            skin.Transform.SetParent(null);
        }

        // A look placed without a position keeps its turn too.
        var place = setParent && IsSet(positionAfterParent);
        Place(skin.Transform, place, place);
    }

    private void CharacterToBuildingSkin()
    {
        if (CharacterNamed(objectName) is not { } character || SkinObject(BuildingNamed(parentName), optionalName) is not { } skin)
        {
            return;
        }

        // Detaching leaves the character without a parent; SetCharacterToMainParent is the mode
        // that puts it under the characters root.
        character.Transform.SetParent(setParent ? skin.Transform : null);
        Place(character.Transform, setParent && IsSet(positionAfterParent), IsSet(rotationAfterParent));
    }

    private void SkinToBuilding()
    {
        if (BuildingNamed(parentName) is not { } building)
        {
            return;
        }

        // Takes every skin object of that name, where SkinObject would stop at the first.
        foreach (var skin in building.SkinObjects.FindAll(skin => skin.Name == objectName))
        {
            skin.Transform.SetParent(building.BuildingObject?.Transform);
            // Written without the IsSet test, so zero values put the skin at the building's own
            // origin with no turn.
            Place(skin.Transform, position: true, rotation: true);
        }
    }

    private void CharacterToCustomization()
    {
        // The current skin must contain the seat, inactive parts included. The first match is
        // used, and there is no fallback to the skin itself as in AttachPoints.
        if (CharacterNamed(objectName) is not { } character
            || BuildingNamed(parentName) is not { } building
            || SkinObject(building, building.CurrentSkin ?? "") is not { } look
            || look.GetAllInChildren<Transform>(includeInactive: true).Find(bone => bone.Name == boneName) is not { } seat)
        {
            return;
        }

        SetWalking(character);
        character.Transform.SetParent(setParent ? seat : null);
        Place(character.Transform, setParent && IsSet(positionAfterParent), IsSet(rotationAfterParent));
    }

    private void CharacterToMainParent()
    {
        if (CharacterNamed(objectName) is not { } character)
        {
            return;
        }

        if (Stage.Find(CharactersRootName) is { } root)
        {
            character.Transform.SetParent(setParent ? root.Transform : null);
            Place(character.Transform, setParent && IsSet(positionAfterParent), IsSet(rotationAfterParent));
        }

        // Stands outside the root check, so walking is switched even when no root was found and
        // the parent did not change.
        SetWalking(character);
    }

    private void SetWalking(BaseCharacter character)
    {
        // Writes toggleMovementController directly: false disables walking, true enables it, for
        // attach and detach alike.
        if (character.GetInChildren<MovementController>(includeInactive: true) is { } movement)
        {
            movement.Enabled = toggleMovementController;
        }
    }

    private void LendToCharacter()
    {
        if (SkinObject(BuildingNamed(objectName), optionalName)?.Get<BuildingSkinParentData>() is not { } lent
            || CharacterNamed(parentName) is not { } carrier)
        {
            return;
        }

        // Called before either SetParent, so it runs while the object still hangs under its
        // earlier parent.
        lent.SetParentData();
        if (setParent)
        {
            AttachPoints(carrier.Transform).ForEach(point => lent.Transform.SetParent(point));
            // Applied even when zero, which puts the object exactly on the attach point; its
            // rotation is left alone.
            lent.Transform.LocalPosition = positionAfterParent;
        }
        else
        {
            lent.Transform.SetParent(null);
        }
    }

    private void GiveBack()
    {
        // The character has to exist for the return to happen, though nothing else is done with
        // it.
        if (SkinObject(BuildingNamed(objectName), optionalName)?.Get<BuildingSkinParentData>() is { } lent
            && CharacterNamed(parentName) is not null)
        {
            lent.SetObjectBack();
        }
    }
}
