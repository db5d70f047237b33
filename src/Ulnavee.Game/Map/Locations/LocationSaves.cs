using Ulnavee.Game.Storage;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Map.Locations;

/// <summary>The buildings' blocks of the save, one for each map.</summary>
public static class LocationSaves
{
    extension(SavesData saves)
    {
        /// <summary>The first map's buildings.</summary>
        public LocationBlock LB
        {
            get => saves.Block<LocationBlock>("LB");
            set => saves.SetBlock("LB", value);
        }

        /// <summary>The second map's buildings.</summary>
        public LocationBlock ILB
        {
            get => saves.Block<LocationBlock>("ILB");
            set => saves.SetBlock("ILB", value);
        }

        public LocationBlock GetCurrentLocationBlock() => saves.Block<LocationBlock>(SavesData.OnCurrentMap("LB"));

        public void UpdateLocationBlock() => saves.GetCurrentLocationBlock().UpdateData();
    }

    extension(StorageController storage)
    {
        /// <summary>Puts the current map's saved buildings in place.</summary>
        public bool ApplyLocationProgress()
        {
            storage.SavesData.GetCurrentLocationBlock().ApplyData();
            return true;
        }
    }
}
