/*
 * Gives the save and the storage controller typed access to the "AH" block; the read-only
 * properties go through AH, which alone can replace the block.
 */
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Ads;

/// <summary>The ads' block of the save.</summary>
public static class AdsSaves
{
    extension(SavesData saves)
    {
        public AdsHistory AH
        {
            get => saves.Block<AdsHistory>("AH");
            set => saves.SetBlock("AH", value);
        }

        public AdsHistory AdsHistoryBlock => saves.AH;
    }

    extension(StorageController storage)
    {
        public AdsHistory AdsHistory => storage.SavesData.AH;
    }
}
