namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The characters on the map.</summary>
public sealed class CharactersController : BaseGameUnit
{
    public BaseCharacter? GetCharacterByName(string charName) => null;

    public void DisableCharacters()
    {
    }

    public void EnableCharacters()
    {
    }

    public void LoadAfterMatch3Idles()
    {
    }
}
