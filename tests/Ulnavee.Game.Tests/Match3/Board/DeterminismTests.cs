namespace Ulnavee.Game.Tests.Match3.Board;

public class DeterminismTests
{
    private const string Grid = """
        .* .* .* .* .* .* .*
        .  .  .  .  .  .  .
        .  .  .  -  .  .  .
        .  .  .  .  .  .  .
        .  .  .  .  .  .  .
        -  .  .  .  .  .  -
        """;

    [Fact]
    public void OneSeedAndOneListOfMovesGiveOneBoard()
    {
        Assert.Equal(PlayWith(7), PlayWith(7));
        Assert.NotEqual(PlayWith(7), PlayWith(8));
    }

    private static List<string> PlayWith(int seed)
    {
        using var game = new HeadlessGame(new HeadlessOptions { Seed = seed });
        var board = BoardSandbox.FromGrid(game, Grid, level: "steps: 100").Settle();
        List<string> pictures = [];
        while (pictures.Count < 20 && board.Session.FindMoves() is [var move, ..])
        {
            pictures.Add(board.Swap(move).Settle().Picture());
            Assert.Empty(board.Session.FindSolutions());
            Assert.Equal(board.Field.allSlots.Select(slot => slot.Chip).ToHashSet(), [.. board.Field.allChips]);
        }

        return pictures;
    }
}
