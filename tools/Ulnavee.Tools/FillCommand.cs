/*
 * Prints map lines that tile one sprite in a diamond, ready to paste under an object of a map. Run
 * reads the options, checks the counts, and hands the geometry to Tiling.Layout, which yields a
 * name and a position for each copy. Each copy becomes one line on standard output, and no map
 * file is changed.
 */
using System.Globalization;
using Tiling = Ulnavee.Game.DevTools.Authoring.Fill;

namespace Ulnavee.Tools;

/// <summary>Writes the map lines of a diamond of copies of one sprite, for an artist to paste under an object of a map.</summary>
internal sealed class FillCommand : IToolCommand
{
    public string Name => "fill";

    public string Help => """
        SPRITE --size WxH [--lines N] [--columns N] [--overlap XxY] [--reverse-x] [--reverse-y] [--ppu N] [--name NAME]:
        a map's children lines tiling SPRITE in a diamond.

        SPRITE is the sprite as a map names it (LifeArt/foam); --size its pixels, --ppu the pixels of one world unit (25).
        Along a column each copy steps half the sprite, less the overlap, right and up (--reverse-x and --reverse-y turn
        those round); each column starts half a sprite left and up of the last; every copy lies 0.01 deeper. The copies
        are named NAME_0, NAME_1 ... (NAME is the sprite's own name unless given), at offsets from their parent.
        """;

    public bool Run(CommandLine arguments)
    {
        var size = arguments.Size("--size") ?? throw new UsageException("Give the sprite's --size in pixels.");
        var lines = arguments.Number("--lines") ?? 1;
        var columns = arguments.Number("--columns") ?? 1;
        var overlap = arguments.Option("--overlap") is { } text ? Overlap(text) : Vector2Int.Zero;
        var reverseX = arguments.Flag("--reverse-x");
        var reverseY = arguments.Flag("--reverse-y");
        var pixelsPerUnit = arguments.Number("--ppu") ?? 25;
        var name = arguments.Option("--name");
        var sprite = arguments.Word() ?? throw new UsageException("Name the sprite.");
        arguments.Finish();
        // Checked before the layout, so a bad number prints no lines at all.
        if (lines < 1 || columns < 1 || pixelsPerUnit < 1)
        {
            throw new UsageException("--lines, --columns and --ppu must be 1 or more.");
        }

        // Without --name the copies take the last part of the sprite's path: LifeArt/foam gives
        // foam.
        foreach (var (copy, at) in Tiling.Layout(name ?? sprite.Split('/')[^1], size, pixelsPerUnit, lines, columns, overlap.X, overlap.Y, reverseX, reverseY))
        {
            // The invariant culture keeps the decimal point, since a decimal comma would break the
            // list of coordinates. Four decimals are kept, so 0.33333 prints as 0.3333.
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"- {{ name: {copy}, at: [{Math.Round(at.X, 4)}, {Math.Round(at.Y, 4)}, {Math.Round(at.Z, 4)}], SpriteRenderer: {{ sprite: {sprite} }} }}"));
        }

        return true;
    }

    /// <summary>
    /// Takes exactly two whole numbers around a small x: 4x2 is 4 pixels across and 2 up. Text such
    /// as 4, 4x2x1 or 4X2 matches no pair and raises the usage error.
    /// </summary>
    private static Vector2Int Overlap(string text) =>
        text.Split('x') is [var x, var y] && int.TryParse(x, CultureInfo.InvariantCulture, out var across) && int.TryParse(y, CultureInfo.InvariantCulture, out var up)
            ? new Vector2Int(across, up)
            : throw new UsageException($"--overlap needs pixels such as 4x2, not '{text}'.");
}
