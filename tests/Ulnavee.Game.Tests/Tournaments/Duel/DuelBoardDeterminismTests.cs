using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>
/// Both machines of a duel play one seed and one list of moves, but the moves reach each at frames of its own: the boards
/// must still agree after every move, power-ups and boosters included.
/// </summary>
public class DuelBoardDeterminismTests
{
    private const int Seed = 4242;
    private const int Moves = 12;
    private const int BoosterMove = 4;

    private const string Grid = """
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        .  .  .  .  .  .  .  .
        """;

    [Fact]
    public void MovesThatArriveAtOtherFramesLeaveTheSameBoards()
    {
        var (moves, first) = Play(recorded: null, gapFrames: 60);
        var (_, second) = Play(moves, gapFrames: 37);

        Assert.Equal(Moves, first.Count);
        Assert.Equal(first, second);
    }

    /// <summary>Plays the moves, or finds them; before each the board rests a number of frames that varies as a display would.</summary>
    private static (List<(int X, int Y, Side Side)> Moves, List<string> Pictures) Play(List<(int X, int Y, Side Side)>? recorded, int gapFrames)
    {
        using var game = new HeadlessGame(new HeadlessOptions { Seed = gapFrames });
        game.BootToMap();
        RandomProvider.Current = new PRNGProvider(Seed);
        var board = BoardSandbox.FromGrid(game, Grid, shuffles: false);
        LevelLoadController.Match3Type = Match3Type.PVP;
        board.Session.Initialize();
        board.Settle();
        List<(int, int, Side)> moves = [];
        List<string> pictures = [];
        for (var i = 0; i < Moves; i++)
        {
            game.Step(gapFrames + i * 7 % 11);
            if (i == BoosterMove)
            {
                SessionAssistant.logic.SpawnBooster(3, 3, BoosterType.DoubleIcecream);
                board.Settle();
            }

            var move = recorded?[i] ?? (board.Session.FindMoves() is [var found, ..] ? (found.fromX, found.fromY, found.Side)
                : throw new InvalidOperationException("The board has no move."));
            moves.Add(move);
            board.Swap(move.Item1, move.Item2, move.Item3).Settle();
            pictures.Add(board.Picture());
        }

        RandomProvider.Current = RandomProvider.Default;
        return (moves, pictures);
    }
}
