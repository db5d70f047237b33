/*
 * Gives typed access to two named save blocks through extension properties, so callers need not
 * repeat the names.
 */
using Ulnavee.Game.Offers.Purchases.History;
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Offers.Purchases;

/// <summary>The purchases' blocks of the save.</summary>
public static class PurchaseSaves
{
    extension(SavesData saves)
    {
        public IAPHistory IAPHistoryBlock
        {
            get => saves.Block<IAPHistory>("IAPHistoryBlock");
            set => saves.SetBlock("IAPHistoryBlock", value);
        }

        public PurchasesBlock PB
        {
            // Getter, setter and the SaveBlock attribute of PurchasesBlock share this name.
            get => saves.Block<PurchasesBlock>("PB");
            set => saves.SetBlock("PB", value);
        }
    }

    extension(StorageController storage)
    {
        // Goes through SavesData on each read, so it follows a replaced save.
        public IAPHistory IAPHistory => storage.SavesData.IAPHistoryBlock;
    }
}
