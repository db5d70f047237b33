namespace Ulnavee.Game.Core.Randomizing;

/// <summary>Draws, shuffles and weighted choices from the engine's random source.</summary>
public static class RandFuncs
{
    public static float Rnd() => Rng.Value;

    public static int RndRange(int first, int last) => Rng.Range(first, last);

    public static int RndRange(int last) => RndRange(0, last);

    public static int[] Indices(int num) => [.. Enumerable.Range(0, num)];

    public static void Shuffle(int[] ints)
    {
        for (var i = 0; i < ints.Length; i++)
        {
            var other = RndRange(ints.Length);
            (ints[i], ints[other]) = (ints[other], ints[i]);
        }
    }

    public static int Sum(int[] ints) => ints.Sum();

    public static float Sum(float[] floats) => floats.Sum();

    public static int Sample(float[] distro) => Sample(distro, Sum(distro));

    /// <summary>An index drawn by weight: the last when every weight is 0, and -1 when there is none.</summary>
    public static int Sample(float[] distro, float total)
    {
        var value = Rnd() * total;
        for (var i = 0; i < distro.Length; i++)
        {
            if (value < distro[i])
            {
                return i;
            }

            value -= distro[i];
        }

        return distro.Length - 1;
    }

    /// <summary>Distinct indices below <paramref name="maxNum"/>, in ascending order.</summary>
    public static int[] SampleRemove(int maxNum, int numSamples)
    {
        var result = new int[numSamples];
        var need = numSamples;
        for (var left = maxNum; left > 0 && need > 0; left--)
        {
            if (Rnd() < (float)need / left)
            {
                result[--need] = left - 1;
            }
        }

        return result;
    }

    public static string Dump<T>(T[] values) => values.Length == 0 ? "<Empty>" : string.Join(", ", values);
}
