/*
 * Lets code that holds a SavesData use the boosters directly: each booster member looks up the
 * block stored under GR and passes the call on, so no state is kept here and the rules are those
 * of GameResourcesBlock.
 */
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Storage.Saves;

namespace Ulnavee.Game.Economy.Boosters;

/// <summary>The resources' block of the save, and the boosters in it.</summary>
public static class ResourceSaves
{
    extension(SavesData saves)
    {
        public GameResourcesBlock GR
        {
            get => saves.Block<GameResourcesBlock>("GR");
            set => saves.SetBlock("GR", value);
        }

        public bool ContainsBooster(BoosterType type) => saves.GR.ContainsBooster(type);

        public void SetInfinityBooster(BoosterType type, int time) => saves.GR.SetInfinityBooster(type, time);

        public int GetTimeInfinityBooster(BoosterType type) => saves.GR.GetTimeInfinityBooster(type);

        public void AddBooster(BoosterType type, int amount) => saves.GR.AddBooster(type, amount);

        public int GetBoosterCount(BoosterType type) => saves.GR.GetBoosterCount(type);

        public int GetTotalBoosterCount() => saves.GR.GetTotalBoosterCount();

        // Changes only the block in memory; GameResourcesController.UseBooster also saves and
        // notifies the active windows.
        public bool UseBooster(BoosterType type) => saves.GR.UseBooster(type);

        public bool IsAnyBoosterExists() => saves.GR.IsAnyBoosterExists();
    }
}
