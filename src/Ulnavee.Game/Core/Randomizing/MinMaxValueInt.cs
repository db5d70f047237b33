namespace Ulnavee.Game.Core.Randomizing;

/// <summary>A designer's range of whole numbers.</summary>
public struct MinMaxValueInt(int min, int max)
{
    /// <summary>The lowest value drawn.</summary>
    public int min = min;

    /// <summary>One above the highest value drawn.</summary>
    public int max = max;

    public readonly int GetRandom() => Rng.Range(min, max);
}
