using Ulnavee.Game.Characters;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Characters.Saving;

/// <summary>The characters' blocks of the save, one for each map, and the records of the map the player is on.</summary>
public static class CharacterSaves
{
    extension(SavesData saves)
    {
        /// <summary>The first map's characters.</summary>
        public CharactersBlock CB
        {
            get => saves.Block<CharactersBlock>("CB");
            set => saves.SetBlock("CB", value);
        }

        /// <summary>The second map's characters.</summary>
        public CharactersBlock ICB
        {
            get => saves.Block<CharactersBlock>("ICB");
            set => saves.SetBlock("ICB", value);
        }

        public CharactersBlock GetCurrentCharactersBlock() => saves.Block<CharactersBlock>(SavesData.OnCurrentMap("CB"));

        public void UpdateCharactersData() => saves.GetCurrentCharactersBlock().UpdateCharactersData();

        public List<CharacterSaveItem> GetCharactersData() => saves.GetCurrentCharactersBlock().CharactersData;

        public void AddCharactersData(ICachedCharacter character) => saves.GetCurrentCharactersBlock().AddCharactersData(character);

        public bool IsCharacterInCacheByName(string name) => saves.GetCurrentCharactersBlock().IsCharacterInCacheByName(name);

        public CharacterSaveItem? GetCharacterSaveFromCache(string name) => saves.GetCurrentCharactersBlock().GetCharacterFromCache(name);

        public void RemoveCharacterFromCache(BaseCharacter character) =>
            saves.GetCurrentCharactersBlock().RemoveCharacterFromCache(character);

        /// <summary>Always looks in the first map's block, where the skins worn on the second map are mirrored.</summary>
        public string? GetCharacterSavedSkinId(string name) => saves.CB.GetCharacterFromCache(name)?.CurrentSkin;
    }

    extension(StorageController storage)
    {
        public void AddCharactersInCache(ICachedCharacter character) => storage.SavesData.AddCharactersData(character);

        public bool IsCharacterInCacheByName(string name) => storage.SavesData.IsCharacterInCacheByName(name);

        public void RemoveCharacterFromCache(BaseCharacter character) => storage.SavesData.RemoveCharacterFromCache(character);
    }
}
