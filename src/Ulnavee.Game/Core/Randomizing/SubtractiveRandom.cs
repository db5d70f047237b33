namespace Ulnavee.Game.Core.Randomizing;

/// <summary>
/// Knuth's subtractive generator. Both sides of a duel must draw the same numbers from one seed, so every step here is fixed;
/// <see cref="Random"/> gives a different sequence.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int Modulus = int.MaxValue;
    private const int SeedConstant = 161803398;
    private const int Size = 55;

    private readonly int[] _table = new int[Size + 1];
    private int _first;
    private int _second = 31;

    public SubtractiveRandom(int seed)
    {
        var previous = SeedConstant - (seed < 0 ? -seed : seed);
        var next = 1;
        _table[Size] = previous;
        for (var i = 1; i < Size; i++)
        {
            var slot = 21 * i % Size;
            _table[slot] = next;
            next = Subtract(previous, next);
            previous = _table[slot];
        }

        for (var pass = 0; pass < 4; pass++)
        {
            for (var i = 1; i <= Size; i++)
            {
                _table[i] = Subtract(_table[i], _table[1 + (i + 30) % Size]);
            }
        }
    }

    /// <summary>
    /// A generator seeded from the engine's source: different in every run, unless that source was given a seed.
    /// </summary>
    public static SubtractiveRandom Unseeded() => new(Rng.Range(0, int.MaxValue));

    /// <summary>The next value in [0, 1).</summary>
    public double NextDouble()
    {
        _first = _first % Size + 1;
        _second = _second % Size + 1;
        _table[_first] = Subtract(_table[_first], _table[_second]);
        return _table[_first] * (1.0 / Modulus);
    }

    private static int Subtract(int a, int b) => a - b < 0 ? a - b + Modulus : a - b;
}
