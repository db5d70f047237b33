namespace Ulnavee.Game.Tests.Match3.Board;

/// <summary>
/// Random turns on boards of every element. A longer soak: set ULNAVEE_SOAK_TURNS (and ULNAVEE_SOAK_SEED) and run this alone.
/// </summary>
public sealed class SoakTests : GameTest
{
    private const int ShortSoak = 150;

    [Fact]
    public void Random_turns_always_leave_the_board_whole_and_at_rest()
    {
        var turns = int.TryParse(Environment.GetEnvironmentVariable("ULNAVEE_SOAK_TURNS"), out var asked) ? asked : ShortSoak;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("ULNAVEE_SOAK_SEED"), out var chosen) ? chosen : 1;
        var report = new BoardSoak(Game, seed).Run(turns);
        Console.WriteLine(report);
        Assert.True(report.Boards >= Math.Min(turns / BoardSoak.TurnsABoard, BoardSoak.Boards.Length), "each board is played");
        Assert.InRange(report.MovesSpent, turns / 4, turns);
    }
}
