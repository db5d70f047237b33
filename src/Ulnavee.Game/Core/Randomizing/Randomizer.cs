namespace Ulnavee.Game.Core.Randomizing;

/// <summary>A stream of random values in [0, 1].</summary>
public interface IRandomizer
{
    float GetValue();
}

/// <summary>A stream drawn from a seeded generator.</summary>
public sealed class Randomizer(SubtractiveRandom random) : IRandomizer
{
    public float GetValue() => (float)random.NextDouble();
}

/// <summary>Ranges drawn from a stream.</summary>
public static class RandomizerExtension
{
    public static float Range(this IRandomizer randomizer, float min, float max) => (max - min) * randomizer.GetValue() + min;

    /// <summary>A whole number from <paramref name="min"/> up to, but not including, <paramref name="max"/>.</summary>
    public static int Range(this IRandomizer randomizer, int min, int max)
    {
        // A draw that rounds to exactly 1 would otherwise index one past the end of the caller's list.
        var value = (int)randomizer.Range((float)min, max);
        return value == max && max > min ? max - 1 : value;
    }
}
