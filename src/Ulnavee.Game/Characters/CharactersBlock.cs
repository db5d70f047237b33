/*
 * Holds a list of save items that its own methods leave untouched: lookups answer false or null
 * for every name, and adding, removing and updating do nothing.
 */
namespace Ulnavee.Game.Characters;

// TODO(characters): placeholder.
/// <summary>The saved characters of one map.</summary>
[KeyedRecord]
public sealed class CharactersBlock
{
    public List<CharacterSaveItem> CharactersData { get; set; } = [];

    public void AddCharactersData(BaseCharacter character)
    {
    }

    public bool IsCharacterInCacheByName(string name) => false;

    public CharacterSaveItem? GetCharacterFromCache(string name) => null;

    public void RemoveCharacterFromCache(BaseCharacter character)
    {
    }

    public void UpdateCharactersData()
    {
    }
}
