using Ulnavee.Game.Core.Settings;
using Ulnavee.Game.Match3.Flow.Windows;

namespace Ulnavee.Game.Match3.Flow;

/// <summary>What a booster costs and when it unlocks.</summary>
public sealed class BoosterSettings
{
    public BoosterType type;
    public int coins;
    public int minMatch3Level;

    /// <summary>A few are given free when it unlocks.</summary>
    public bool autoReward;
}

/// <summary>The boosters' prices and unlock levels, among the game's balance.</summary>
public sealed class BoosterTable : Asset
{
    public List<BoosterSettings> boosterSettings = [];
}

/// <summary>What the levels and the boosters read of the game's balance: the boosters' table and the out-of-moves deals.</summary>
public static class LevelBalance
{
    private const int UnlistedBoosterPrice = 9999;

    private static readonly List<BoosterSettings> NoBoosters = [];

    extension(GameSettings settings)
    {
        /// <summary>Price and unlock level of each booster.</summary>
        public List<BoosterSettings> boosterSettings => (settings.boosterTable as BoosterTable)?.boosterSettings ?? NoBoosters;

        public FailMovesSO? FailMoveSO => (settings.defaultFailMoves ?? settings.failDeals) as FailMovesSO;

        public void SetFailMoves(FailMovesSO? failData) => settings.defaultFailMoves = failData;

        public int GetBoosterPrice(BoosterType type) => settings.FindBooster(type)?.coins ?? UnlistedBoosterPrice;

        public int GetBoosterMinMatch3Level(BoosterType type) => settings.FindBooster(type)?.minMatch3Level ?? 0;

        public bool IsNewBoosterUnlocked(int currentLevel, out BoosterType type)
        {
            var unlocked = settings.boosterSettings.Find(booster => booster.autoReward && booster.minMatch3Level == currentLevel);
            type = unlocked?.type ?? default;
            return unlocked is not null;
        }

        private BoosterSettings? FindBooster(BoosterType type) => settings.boosterSettings.Find(booster => booster.type == type);
    }
}
