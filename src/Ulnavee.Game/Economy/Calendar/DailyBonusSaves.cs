/*
 * Keeps the daily bonus's block in the save under the key "DB", which getter and setter must
 * share; the storage controller's shortcut reads through that getter.
 */
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Calendar;

/// <summary>The daily bonus's block of the save.</summary>
public static class DailyBonusSaves
{
    extension(SavesData saves)
    {
        public DailyBonusBlock DailyBonusBlock
        {
            get => saves.Block<DailyBonusBlock>("DB");
            set => saves.SetBlock("DB", value);
        }
    }

    extension(StorageController storage)
    {
        public DailyBonusBlock DailyBonus => storage.SavesData.DailyBonusBlock;
    }
}
