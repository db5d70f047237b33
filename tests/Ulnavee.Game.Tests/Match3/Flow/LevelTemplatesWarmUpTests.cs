namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>The board's templates are built on the map after it takes input, not while the loading screen keeps the player waiting.</summary>
public sealed class LevelTemplatesWarmUpTests : LevelFlowTest
{
    [Fact]
    public void The_map_comes_up_first_and_the_templates_follow_while_no_dialog_is_up()
    {
        Game.Restart();
        Game.BootToMap();
        Assert.False(Module.AreLevelTemplatesReady);

        // A dialog that springs in is not held up by them.
        Game.OpenDialog("SettingsDialog");
        Game.Advance(10f);
        Assert.False(Module.AreLevelTemplatesReady);

        Game.Tap("SettingsDialog/Close");
        WaitForTheBoardsTemplates();
    }

    [Fact]
    public void The_map_has_them_ready_within_seconds_of_taking_input()
    {
        // A step a piece, they kept the map at it for over five seconds, and a level started meanwhile built the rest at once.
        Game.Restart();
        Game.BootToMap();
        WaitForTheBoardsTemplates(seconds: 3);
    }

    [Fact]
    public void A_level_started_at_once_builds_what_is_left_and_plays()
    {
        Game.Restart();
        Game.BootToMap();
        Assert.False(Module.AreLevelTemplatesReady);

        StartLevelFromMap();
        Assert.True(Module.AreLevelTemplatesReady);
        MakeAMove();
    }
}
