/*
 * Keeps a list of character records and looks them up by name with a linear search.
 * AddCharactersData creates or overwrites a record on request, while Update, for the current map's
 * block, rereads the characters that the controller holds and refreshes the records they already
 * have. Skins are also copied to the "CB" block, where GetCharacterSavedSkinId looks for them.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Serialization;
using Ulnavee.Game.Storage.Serialization.Members;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Characters.Saving;

/// <summary>The saved characters of one map.</summary>
[KeyedRecord]
[SaveBlock("CB", 10)]
[SaveBlock("ICB", 20)]
public sealed class CharactersBlock : ISaveBlock
{
    [ExtendedDataMember("l")] public List<CharacterSaveItem> CharactersData = [];

    /// <summary>Creates or refreshes the character's record.</summary>
    public void AddCharactersData(ICachedCharacter character)
    {
        var name = character.GetCharacterName();
        // An empty name identifies nobody, so it gets a new record on each call: two unnamed
        // characters make two records, but adding one name twice makes one.
        if (name == "" || GetCharacterFromCache(name) is not { } record)
        {
            CharactersData.Add(record = new CharacterSaveItem { Name = name });
        }

        record.TakePose(character);
        record.IdleEnabled = character.IsIdleEnabled();
        record.IsDisabledOnScene = character.IsDisabledOnScene;
    }

    public bool IsCharacterInCacheByName(string name) => GetCharacterFromCache(name) is not null;

    public CharacterSaveItem? GetCharacterFromCache(string name) => CharactersData.Find(record => record.Name == name);

    public void RemoveCharacterFromCache(BaseCharacter character) =>
        CharactersData.RemoveAll(record => record.Name == character.characterName);

    /// <summary>Refreshes the records of those who are on the map. It creates none, and leaves the hidden flag alone.</summary>
    public void UpdateCharactersData()
    {
        foreach (var (name, character) in GameController.Existing?.Characters?.GetAllCharacters() ?? [])
        {
            if (!character.Exists())
            {
                DebugLog.Info(CharactersController.MissingMessage(name));
            }
            else if (GetCharacterFromCache(name) is { } record)
            {
                Refresh(record, character);
            }
        }
    }

    /// <summary>
    /// A character that ignores saving loses its record here. Otherwise its skin is also written to
    /// the "CB" record of the same name, if there is one.
    /// </summary>
    private void Refresh(CharacterSaveItem record, BaseCharacter character)
    {
        if (character.IgnoreSave)
        {
            CharactersData.Remove(record);
            return;
        }

        record.TakePose(character);
        record.IdleEnabled = character.CharacterAI is { IsEnabledInSave: true };

        // The main map's block holds the skins of both maps.
        StorageController.Instance.SavesData.CB.GetCharacterFromCache(character.characterName)?.CurrentSkin = record.CurrentSkin;
    }

    void ISaveBlock.Update(SavesData saves, string key)
    {
        // Records are matched by name alone, so refreshing the other map's block would overwrite
        // its positions with those from this map.
        if (SavesData.IsOfCurrentMap(key))
        {
            UpdateCharactersData();
        }
    }
}
