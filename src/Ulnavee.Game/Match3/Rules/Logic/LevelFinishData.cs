namespace Ulnavee.Game.Match3.Rules.Logic;

/// <summary>The result of a won level.</summary>
public sealed class LevelFinishData(int levelNum, int levelComplexity, int bonus1count, int bonus2count, int bonus3count, int coins)
{
    public int levelNum = levelNum;
    public int levelComplexity = levelComplexity;

    /// <summary>The level's own reward.</summary>
    public int bonus1count = bonus1count;

    /// <summary>Coins for the moves and power-ups that were left.</summary>
    public int bonus2count = bonus2count;

    /// <summary>The part of those that came from power-ups.</summary>
    public int bonus3count = bonus3count;

    /// <summary>All the coins.</summary>
    public int coins = coins;

    /// <summary>Keys beyond the usual one; handlers may add to it.</summary>
    public int addKeys;
}
