/*
 * Gives the save data and the storage controller an EnergyBlock property, both of which reach the
 * one block kept under "EB", the key in EnergyBlock's own SaveBlock attribute.
 */
using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.DuelEnergy;

/// <summary>The duel energy's block of the save.</summary>
public static class EnergySaves
{
    extension(SavesData saves)
    {
        public EnergyBlock EnergyBlock
        {
            get => saves.Block<EnergyBlock>("EB");
            set => saves.SetBlock("EB", value);
        }
    }

    extension(StorageController storage)
    {
        public EnergyBlock EnergyBlock => storage.SavesData.EnergyBlock;
    }
}
