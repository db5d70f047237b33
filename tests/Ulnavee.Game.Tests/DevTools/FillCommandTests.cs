
/*
 * Runs the fill tool as a process and compares the lines it prints, one scene entry for each copy
 * of the sprite, and its exit code.
 */
namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The tool that lays a sprite out in a diamond for a map.</summary>
public sealed class FillCommandTests
{
    /// <summary>
    /// A sprite of 200x100 at 100 pixels per unit is 2 by 1 units, so a copy steps 1 across and 0.5
    /// up, and the next column goes to -1. An overlap of 40x20 leaves (200 - 40) / 2 / 100 = 0.8
    /// and (100 - 20) / 2 / 100 = 0.4. Each copy lies 0.01 deeper in z.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--lines", "2", "--columns", "2" }, new[] { "tile_0 [0, 0, 0]", "tile_1 [1, 0.5, 0.01]", "tile_2 [-1, 0.5, 0.02]", "tile_3 [0, 1, 0.03]" })]
    [InlineData(new[] { "--lines", "3", "--overlap", "40x20", "--reverse-y", "--name", "Sand" }, new[] { "Sand_0 [0, 0, 0]", "Sand_1 [0.8, -0.4, 0.01]", "Sand_2 [1.6, -0.8, 0.02]" })]
    [InlineData(new[] { "--columns", "2", "--reverse-x" }, new[] { "tile_0 [0, 0, 0]", "tile_1 [1, 0.5, 0.01]" })]
    public void Copies_step_half_a_sprite_along_a_column_and_back_across_columns(string[] options, string[] copies)
    {
        var (code, output) = Run(["LifeArt/tile", "--size", "200x100", "--ppu", "100", .. options]);

        Assert.Equal(0, code);
        Assert.Equal(copies.Select(copy => $"- {{ name: {copy.Split(' ')[0]}, at: {copy[(copy.IndexOf(' ') + 1)..]}, SpriteRenderer: {{ sprite: LifeArt/tile }} }}"), output);
    }

    /// <summary>
    /// The cases are a missing size, a line count of zero and an overlap that is not a pair.
    /// </summary>
    [Theory]
    [InlineData("LifeArt/tile")]
    [InlineData("LifeArt/tile", "--size", "200x100", "--lines", "0")]
    [InlineData("LifeArt/tile", "--size", "200x100", "--overlap", "4")]
    public void Wrong_arguments_are_refused_with_nothing_written(params string[] arguments)
    {
        var (code, output) = Run(arguments);

        Assert.Equal(2, code);
        Assert.Empty(output);
    }

    private static (int Code, string[] Output) Run(string[] arguments) => ToolProcess.Run("fill", arguments);
}
