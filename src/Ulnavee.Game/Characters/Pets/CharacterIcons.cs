using Ulnavee.Game.Collections;
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Map.Icons;

namespace Ulnavee.Game.Characters.Pets;

/// <summary>What a pet wants, as the icon over it shows.</summary>
public enum EatState
{
    BetweenEating = 0,
    NeedEat = 1,
    GetReward = 2,
}

/// <summary>An icon that hangs over a character.</summary>
public abstract class UICharactersIconBase : UIMapAttachedElement
{
    protected BaseCharacter? Owner { get; private set; }

    public abstract EatState GetIconType();

    public virtual void OnIconClick()
    {
    }

    public void AttachToBuilding(BaseCharacter character)
    {
        Owner = character;
        SetTarget(character.Transform, character.dialogueOffset);
    }
}

/// <summary>The icon of a pet that has something for the player.</summary>
public sealed class UICharacterIconGetRewardState : UICharactersIconBase
{
    public override EatState GetIconType() => EatState.GetReward;

    public override void OnIconClick()
    {
        var game = GameController.Instance;
        Owner?.OnBuildingClick(EatState.GetReward);
        if (Owner is PetCharacter && game.MagicBox.GetPetAnimalByName(Owner.characterName) is { } pet)
        {
            game.MyPets.TakePetReward(pet);
        }
    }
}
