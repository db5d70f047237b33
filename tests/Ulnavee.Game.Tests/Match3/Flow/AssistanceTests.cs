namespace Ulnavee.Game.Tests.Match3.Flow;

public sealed class AssistanceTests : LevelFlowTest
{
    /// <summary>A story level with the usual help: a smaller energy bar after two losses in a row.</summary>
    private const int HelpedLevel = 12;

    [Fact]
    public void Losing_a_level_twice_in_a_row_shrinks_its_energy_bar_and_a_win_takes_the_help_away()
    {
        Progress.Match3Level = HelpedLevel;
        var usual = Module.GetLevelData(HelpedLevel, useCache: false)!.rainbowCapacity;
        var bars = new List<int>();
        for (var play = 0; play < 3; play++)
        {
            StartLevelFromMap();
            bars.Add(SessionAssistant.logic.MaxEnergyForRainbow);
            MakeAMove();
            GiveUpThroughThePause();
            WaitForTheMap();
        }

        Assert.Equal([usual, usual, 26], bars);
        Assert.Equal(3, Block.DefaultLevelLosingStreak);

        // The help stays for the next try, and a win ends the streak.
        StartLevelFromMap();
        Assert.Equal(26, SessionAssistant.logic.MaxEnergyForRainbow);
        Assert.True(new LevelBot(Game).PlayLevel());
        Press("CompleteLevelDialog", "Continue");
        WaitForTheMap();
        Assert.Equal(0, Block.DefaultLevelLosingStreak);
    }
}
