
/*
 * Runs the map-sprites tool as a process and reads its report, with the drawing section asked for
 * by --find at the end.
 */
namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The tool that checks the map's sprites against its bundle's sprite list.</summary>
public sealed class MapSpritesCommandTests
{
    [Fact]
    public void The_map_is_checked_against_its_list_and_a_sprite_is_found_where_it_is_drawn()
    {
        var found = Run("--find", "foam");
        var none = Run("--find", "no_such_sprite");

        Assert.Equal("1 sprite lists: maps_map", found[0]);
        Assert.Contains("without a sprite: 0", found);
        Assert.Contains("  foam", found);  // the shore's foam is built-in art, not the bundle's
        // The header carries the number of drawings, and what follows it down to the end of the
        // report names the drawing objects, so each of those lines must be Foam.
        var drawing = Array.IndexOf(found, found.First(line => line.StartsWith("drawing foam: ", StringComparison.Ordinal)));
        Assert.True(int.Parse(found[drawing]["drawing foam: ".Length..], System.Globalization.CultureInfo.InvariantCulture) > 0);
        Assert.All(found[(drawing + 1)..], line => Assert.Equal("  Foam", line));
        // For an unknown sprite the header is the last line, with no names after it.
        Assert.Equal("drawing no_such_sprite: 0", none[^1]);
    }

    private static string[] Run(params string[] options)
    {
        // The exit code is checked here, so callers deal only with the report's lines.
        var (code, output) = ToolProcess.Run("map-sprites", options);
        Assert.Equal(0, code);
        return output;
    }
}
