using Ulnavee.Game.Core.Randomizing;

namespace Ulnavee.Game.Core.Texts;

/// <summary>Makes throwaway codes of capitals and digits. They are not fit for secrets.</summary>
public static class RandomTextGenerator
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789";

    private static SubtractiveRandom Generator => field ??= SubtractiveRandom.Unseeded();

    public static string RandomString(int length) =>
        string.Concat(Enumerable.Range(0, length).Select(static _ => Alphabet[(int)(Generator.NextDouble() * Alphabet.Length)]));
}
