namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The player's pets.</summary>
public sealed class PetsController : BaseGameUnit
{
    public void RefreshPets()
    {
    }
}
