/*
 * Lets callers use booster operations directly on a GameController while the inventory itself
 * stays in its GameResources. Each member forwards its arguments unchanged and adds no check or
 * cache, so rules about stock and locks belong there. Counted and timed boosters have separate
 * selection calls, and callers choose between them by the remaining time.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Economy.Boosters;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>The booster inventory, as the game controller passes it on from its resources unit.</summary>
public static class GameBoosters
{
    extension(GameController game)
    {
        // Callers treat false as a failed purchase and open the bank.
        public bool TryBuyBoosters(BoosterType boosterType, int amount) => game.GameResources.TryBuyBoosters(boosterType, amount);

        public void AddBooster(BoosterType type, int amount) => game.GameResources.AddBooster(type, amount);

        public bool UseBooster(BoosterType type) => game.GameResources.UseBooster(type);

        // The booster buttons and the panel treat a count below 1 as having none.
        public int GetBoosterCount(BoosterType type) => game.GameResources.GetBoosterCount(type);

        public void SelectBooster(BoosterType type) => game.GameResources.SelectBooster(type);

        public void DeselectBooster(BoosterType type) => game.GameResources.DeselectBooster(type);

        public bool IsBoosterSelected(BoosterType type) => game.GameResources.IsBoosterSelected(type);

        public bool IsBoosterLocked(BoosterType type) => game.GameResources.IsBoosterLocked(type);

        public bool IsAnyBoosterExists() => game.GameResources.IsAnyBoosterExists();

        public void ClearSelectedBoosters() => game.GameResources.ClearSelectedBoosters();

        public void SelectInfinityBooster(BoosterType type) => game.GameResources.SelectInfinityBooster(type);

        public void DeselectInfinityBooster(BoosterType type) => game.GameResources.DeselectInfinityBooster(type);

        public bool IsInfinityBoosterSelected(BoosterType type) => game.GameResources.IsInfinityBoosterSelected(type);

        // Read as seconds by the countdown; below 1 the pre-level panel uses the counted booster
        // instead.
        public int GetTimeInfinityBooster(BoosterType type) => game.GameResources.GetTimeInfinityBooster(type);

        public void SetInfinityBooster(BoosterType type, int time) => game.GameResources.SetInfinityBooster(type, time);
    }
}
