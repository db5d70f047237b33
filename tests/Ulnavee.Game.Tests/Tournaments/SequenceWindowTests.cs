using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Match3.Flow;

namespace Ulnavee.Game.Tests.Tournaments;

/// <summary>The start window of the endless levels past the story's last, which tournaments of a sequence share.</summary>
public sealed class SequenceWindowTests : TournamentTest
{
    [Fact]
    public void Past_the_storys_last_level_the_start_window_marks_the_level_endless_and_closing_it_lets_the_level_go()
    {
        Progress.Match3Level = 10_000;
        Game.Tap("PlayButton");

        // Past the last story level the player is told so first, and goes on to the endless levels.
        Press("GameInfoDialog", "Play");
        var start = Game.LevelStart;
        start.WaitUntilOpen();
        Assert.Equal(Match3Type.Infinity, LevelLoadController.Match3Type);
        Assert.Equal("", start.TextOf("Ribbon/Title"));
        Assert.True(start.Shows("Ribbon/Endless"));
        Assert.Equal("Play", start.TextOf("Play/Text"));

        start.Close();
        Assert.False(Module.IsActive);
    }
}
