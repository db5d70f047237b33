using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Checks of the numbers that a level gives to an element.</summary>
public static class LevelValue
{
    public static IEnumerable<string> Within(string what, int value, int min, int max) =>
        value < min || value > max ? [$"{what} is {value}, but must be {min} to {max}"] : [];

    public static IEnumerable<string> Colour(string what, int kind) =>
        Colours.IsColour(kind) ? [] : [$"{what} is {kind}, but must be 0 to 5 or 10"];
}
