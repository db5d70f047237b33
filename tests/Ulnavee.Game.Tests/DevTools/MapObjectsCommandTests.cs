
/*
 * Runs the map-objects tool as a process on one object of the map, giving it the object's path and
 * then the helper entries to call in order, and checks the printed lines and the exit code.
 */
namespace Ulnavee.Game.Tests.DevTools;

/// <summary>The tool that runs the map helpers on an object of the first map.</summary>
public sealed class MapObjectsCommandTests
{
    [Fact]
    public void Entries_run_one_after_another_and_print_the_lines_they_changed()
    {
        var (code, output) = ToolProcess.Run("map-objects", "Locations/Life/SouthWest/Surf", "Renamer.Rename", "--name", "Foam_", "DestroyStep.Clean");

        Assert.Equal(0, code);
        Assert.Equal("Renamer.Rename: 1", output[0]);
        Assert.Equal("  Foam_0", output[1]);
        Assert.Contains(output, line => line.StartsWith("  Locations/Life/SouthWest/Surf/Foam_0: - { name: Foam_0, at: [", StringComparison.Ordinal)
            && line.EndsWith("SpriteRenderer: { sprite: foam } }", StringComparison.Ordinal));
        // The helper component added for the run must not end up in the printed map entry.
        Assert.DoesNotContain(output, line => line.Contains("Renamer: {}", StringComparison.Ordinal));
        // The second entry works on the tree the first one left: Surf counts as 0, so its only
        // child, Foam_0, is the first to be removed.
        Assert.Equal(["DestroyStep.Clean: 1", "  Foam_0", "  removed: Foam_0"], output[^3..]);
    }

    /// <summary>
    /// The cases are an unknown entry, a path with no object and a path with no entry after it.
    /// </summary>
    [Theory]
    [InlineData("Locations/Life/SouthWest/Surf", "NoSuch.Entry")]
    [InlineData("No/Such/Object", "Renamer.Rename")]
    [InlineData("Locations")]
    public void Wrong_arguments_are_refused_with_nothing_done(params string[] arguments)
    {
        var (code, output) = ToolProcess.Run("map-objects", arguments);

        Assert.Equal(2, code);
        Assert.Empty(output);
    }
}
