namespace Ulnavee.Game.Core.Randomizing;

/// <summary>A designer's range of numbers, both ends included.</summary>
[ShortForm(nameof(min), nameof(max))]
public struct MinMaxValue(float min, float max)
{
    /// <summary>The lowest value drawn.</summary>
    public float min = min;

    /// <summary>The highest value drawn.</summary>
    public float max = max;

    public readonly float GetRandom() => Rng.Range(min, max);
}
