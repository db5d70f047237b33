/*
 * Plays 40 turns on each of two boards crowded with blockers and checks after every turn that the
 * board is whole and at rest. LevelBot lists the legal turns and plays one, then time passes so
 * that the elements can act. The checks look at the links between pieces and slots and at whether
 * the cells can be used.
 */
namespace Ulnavee.Game.Tests.Match3.Elements;

/// <summary>Plays real moves on crowded boards, with the level's rules driving the elements between them.</summary>
public sealed class BlockerPlayTests : GameTest
{
    private const int Moves = 40;

    [Theory]
    [InlineData("""
        .   .   .   J   .   .   .   .   .
        .   SN0 .   .   Ur2 .   BF  .   PHg1
        .   .   .   .   .   .   .   .   .
        C1  C2  C3  C4  C5  C6  C7  C8  C9
        .   .   .   .   .   .   .   .   .
        Y   .   N   .   .   .   L2  .   AC2
        .   .   .   .   M2  .   .   .   .
        IB1 .   .G2 .   X1  DS2 .   PB1 .
        .   .   E   E   .   .   .   .   TO
        """)]
    [InlineData("""
        .   .   .   .   .   .   .   .   Q1
        .   .   .   .   .   .   .   .   .
        H>r6 .  .   .   .   .   .   .   .
        .   .   .   GS1 .   .   FBg .   .
        .   .   .   .   .   .   .   .   Fb5
        .   .   .   WW  .   .   .   .   .
        .   .   .   .   .   .   .   .   .
        .   .   .   .   .   .   LB3 .   .
        GC  .   .   P1  CH  .   D2  CT  .
        """)]
    public void The_board_comes_to_rest_whole_after_every_move(string grid)
    {
        var board = BoardSandbox.FromGrid(Game, grid, level: "steps: 999",
            field: "goals: [[Photo, 999], [Snail, 9], [Yogurt, 99], [Popcorn, 99], [Cherry, 999]]");
        for (var i = 0; i < Moves; i++)
        {
            // A board left with only power-ups to tap is not shuffled: the bot taps one.
            if (LevelBot.LegalTurns() is { Count: > 0 } turns)
            {
                // Stepping through the list by the turn number varies the choice without chance,
                // so a failure can be repeated.
                new LevelBot(Game).Play(turns[i % turns.Count]);
            }

            Game.Advance(1);
            board.Settle();
            // Some elements may act only once the board has settled, so a second round lets them
            // finish as well.
            Game.Advance(1);
            board.Settle();
            var pieces = board.Field.allChips.Where(piece => !piece.destroing);
            // The link must hold both ways: the slot a piece names must name that piece. Pieces
            // being destroyed are left out above, as they may have given up their slot.
            Assert.All(pieces, piece => Assert.Same(piece, piece.parentSlot?.Chip));
            Assert.All(board.Field.allSlots, cell => Assert.True(cell.CanInteract(), $"{cell.Name} is still held"));
        }

        // With 40 turns the count must end between 959 and 979, so at least 20 turns were really
        // played and paid for.
        Assert.InRange(board.Session.MovesCount, 999 - Moves, 999 - Moves / 2);
    }
}
