/*
 * Gives callers one place to refresh and unlock pets; its method bodies are empty, so calling them
 * changes nothing.
 */
namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The player's pets.</summary>
public sealed class PetsController : BaseGameUnit
{
    public void RefreshPets()
    {
    }

    public void UnlockPetAndCreateCharacter(AnimalCollectionElement pet, bool fastCreate)
    {
    }

    public void UnlockDefaultSkin(AnimalCollectionElement pet)
    {
    }
}
