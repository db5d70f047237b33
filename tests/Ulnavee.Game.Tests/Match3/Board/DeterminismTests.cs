/*
 * Plays the same grid several times over and compares the board pictures, to show that the seed
 * alone decides the result. Each run makes and disposes its own headless game, so nothing carries
 * over from the run before. Moves are not listed anywhere: the first one found is taken each time,
 * so equal boards lead to equal moves.
 */
using Ulnavee.Game.Core.Randomizing;
using Ulnavee.Game.Match3.Flow;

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

    [Fact]
    public void ADuelDealsAndRefillsByItsOwnSeedAlone()
    {
        Assert.Equal(Duel(engineSeed: 1), Duel(engineSeed: 2));

        static string Duel(int engineSeed)
        {
            using var game = new HeadlessGame(new HeadlessOptions { Seed = engineSeed });
            game.BootToMap();
            // Set after booting, which may draw random numbers of its own, and before the board is
            // dealt, so that the deal and the refills draw from seed 42 whatever the engine's
            // seed.
            RandomProvider.Current = new PRNGProvider(42);
            var board = BoardSandbox.FromGrid(game, Grid, shuffles: false);
            LevelLoadController.Match3Type = Match3Type.PVP;
            board.Session.Initialize();
            board.Session.CanMatchingBombs(false);
            // The list pattern takes the first move and also ends the loop when none is left.
            for (var i = 0; i < 5 && board.Session.FindMoves() is [var move, ..]; i++)
            {
                board.Swap(move).Settle();
            }

            Assert.DoesNotContain("_", board.Picture());
            return board.Picture();
        }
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
            // The space in front and the replaced line breaks let the search also match at the
            // first cell of each row.
            Assert.DoesNotContain(" _", " " + pictures[^1].Replace("\n", " "));
            Assert.DoesNotContain(board.Field.allChips, chip => chip.parentSlot == null);
            // After settling, the board is full: as many chips as cells, each with a parent slot.
            Assert.Equal(board.Field.allSlots.Count, board.Field.allChips.Count);
        }

        return pictures;
    }
}
