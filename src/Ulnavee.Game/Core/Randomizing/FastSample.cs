/*
 * Levels the weights into columns of equal height in the constructor, so that Next needs one
 * random number and at most one alias lookup.
 */
namespace Ulnavee.Game.Core.Randomizing;

/// <summary>Weighted draws in constant time, by the alias method.</summary>
public sealed class FastSample
{
    private readonly float[] _distro;
    private readonly int[] _aliases;
    private readonly float _mean;

    public FastSample(float[] initDistro)
    {
        // Copied because the levelling below overwrites the weights.
        _distro = [.. initDistro];
        _aliases = RandFuncs.Indices(_distro.Length);
        _mean = RandFuncs.Sum(_distro) / _distro.Length;
        Log.Info($"Distro: {RandFuncs.Dump(_distro)}");
        Log.Info($"Mean: {_mean}");

        int[] shortOnes = [.. _aliases.Where(i => _distro[i] < _mean)];
        int[] separation = [.. shortOnes, .. _aliases.Except(shortOnes).Reverse()];
        var marker = shortOnes.Length;
        Log.Info($"Sep: {RandFuncs.Dump(separation)}");
        Log.Info($"Tall marker: {marker}");

        // Rounding can use up the tall columns early; whatever is left then keeps its own index.
        for (var i = 0; i < separation.Length - 1 && marker < separation.Length; i++)
        {
            var (small, tall) = (separation[i], separation[marker]);
            // The tall column fills the short one up to the mean. Weights 1 and 3 have mean 2:
            // column 0 keeps 1 and borrows 1, so index 0 comes up in a quarter of draws.
            _distro[tall] -= _mean - _distro[small];
            _aliases[small] = tall;
            if (_distro[tall] < _mean)
            {
                marker++;
            }
        }
    }

    public int Next()
    {
        var position = RandFuncs.Rnd() * _distro.Length;
        // A draw of exactly 1 would otherwise land one past the last column.
        var column = Math.Min((int)position, _distro.Length - 1);
        return _mean * (position - column) < _distro[column] ? column : _aliases[column];
    }
}
