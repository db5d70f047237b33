/*
 * Exercises bombs in play: single blasts, swapped pairs, chains, turning line bombs, bombs left by
 * matches, and blast scores. A test lays out a board with Play or PlayAround, acts on it through
 * Board, lets the game run, and then reads the Blasts and Crushed lists that the base class fills
 * from game events. PlayAround puts its first piece at (4, 4), which is why taps and swaps aim
 * there or at the cell beside it.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Powerups;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager;
using static Ulnavee.Game.Match3.Elements.Powerups.BoostManager.ExplosionMixType;

namespace Ulnavee.Game.Tests.Match3.Elements;

public sealed class BombTests : PowerupBoardTest
{
    /// <summary>
    /// Crushed records fruit and not the bomb itself, so B1 clears a line of nine cells but counts
    /// 8. Play gives 30 moves, hence 29 after one tap.
    /// </summary>
    [Theory]
    [InlineData("B1", 8)]
    [InlineData("B2", 12)]
    [InlineData("B3", 28)]
    [InlineData("B4", 56)]
    [InlineData("B6", 76)]
    public void A_double_tap_costs_a_move_and_blasts_the_bombs_shape(string bomb, int cells)
    {
        PlayAround(bomb);
        Board.DoubleTap(4, 4);
        UntilBlastEnds();
        Assert.Equal((cells, 29), (Crushed.Count, Board.Session.MovesCount));
    }

    /// <summary>
    /// Two B1s make a cross of 9 + 9 - 1 = 17 cells; the bombs themselves held two of them, which
    /// leaves 15 fruit.
    /// </summary>
    [Theory]
    [InlineData("B1 B1", R1x1, 15)]
    [InlineData("B2 B2", R2x2, 27)]
    [InlineData("B1 B2", R2x1_vert, 19)]
    [InlineData("B3 B1", R3x1_vert, 43)]
    [InlineData("B1 B4", R4x1_vert, 55)]
    [InlineData("B2 B3", R3x2_rad, 55)]
    public void Two_swapped_bombs_make_one_greater_blast(string pair, ExplosionMixType mix, int cells)
    {
        PlayAround(pair);
        Board.Swap(5, 4, Side.Left);
        UntilBlastEnds();
        Assert.Equal((mix, cells), (Assert.Single(Blasts).Mix, Crushed.Count));
    }

    [Fact]
    public void A_cross_hits_its_row_outwards_and_its_column_later()
    {
        PlayAround("B1 B1");
        Board.Swap(5, 4, Side.Left);
        UntilBlastEnds();
        float At(int x, int y) => Crushed.Single(hit => hit.Cell == new Point(x, y)).At;
        // (3, 4) lies one cell from the centre and (0, 4) four, so three steps of 0.085 separate
        // them. The next line compares two cells equally near the centre, which isolates the
        // column's delay.
        Assert.Equal(3 * 0.085f, At(0, 4) - At(3, 4), 0.02f);
        Assert.Equal(0.3f, At(4, 5) - At(3, 4), 0.02f);
    }

    [Fact]
    public void A_blast_sets_off_the_bombs_it_reaches()
    {
        // The bombs stand at x = 4, 6 and 8 with a fruit between neighbours, so the chain has to
        // run along the row.
        PlayAround("B2 o B2 p B1");
        Board.DoubleTap(4, 4).Settle();
        Assert.Equal(["Bomb_R1", "Bomb_R1", "Bomb_R0"], Blasts.Where(blast => blast.IsChained).Select(blast => blast.Name));
    }

    [Fact]
    public void A_line_bomb_turns_after_a_move_and_across_a_blast_along_its_line()
    {
        Play("B1 r g b B1\nr g b y v\ng r r b y");
        var (first, second) = ((LineBomb)Board[0, 2].Chip!, (LineBomb)Board[4, 2].Chip!);
        // The swap brings a cherry down to (0, 0) and completes three in the bottom row. Neither
        // bomb is in the match, yet both must turn.
        Board.Swap(0, 1, Side.Bottom).Settle();
        Assert.True(first.isHorExplosion && second.isHorExplosion);

        // In a board one cell wide the upper bomb reaches the lower one only by blasting down the
        // column, so the lower one has to end up horizontal.
        Play("B1\nr\nB1");
        second = (LineBomb)Board[0, 0].Chip!;
        Board[0, 2].OnExplode();
        Assert.True(second is { isHorExplosion: true, canChangeLineExp: false });
    }

    [Fact]
    public void A_line_bomb_under_ice_is_freed_by_a_blast_along_its_line_and_left_lying_across()
    {
        Play("B1\nr\nB1I1");
        var covered = (LineBomb)Board[0, 0].Chip!;
        // The ice takes the hit: the upper bomb's blast is the only one recorded, and the covered
        // bomb stays in its cell, already turned.
        Board[0, 2].OnExplode();
        UntilBlastEnds();
        Assert.True(covered is { isHorExplosion: true, canChangeLineExp: false });
        Assert.Equal([("Bomb_R0", false)], Blasts.Select(blast => (blast.Name, blast.IsChained)));
        Assert.Same(covered, Board[0, 0].GetChild(true));

        // Lowering the count imitates a move, which turns a free line bomb; this one has to keep
        // its direction.
        Board.Session.MovesCount--;
        Game.Advance(1);
        Assert.True(covered.isHorExplosion);
    }

    /// <summary>
    /// The swap lifts a cherry into the gap: four in a row, then five, then a two by two square.
    /// </summary>
    [Theory]
    [InlineData("r r y r\ng b r g", 2, 0, "Bomb_R0")]
    [InlineData("r r y r r\ng b r g b", 2, 0, "Bomb_R1")]
    [InlineData("r r b\nr g y\nb r v", 1, 0, "Bomb_Rocket")]
    public void A_large_match_leaves_a_power_up_that_its_own_match_does_not_set_off(string grid, int x, int y, string made)
    {
        Play(grid);
        Board.Swap(x, y, Side.Top).Settle();
        Assert.Equal(made, Assert.Single(Board.Field.GetChips<Bomb>()).MechSetName);
        Assert.Empty(Blasts);
    }

    [Fact]
    public void A_double_bomb_blasts_twice_and_counts_once_even_as_the_second_of_a_pair()
    {
        PlayAround("B2 B7", "[Bomb_R5, 9]");
        Board.Swap(4, 4, Side.Right).Settle();
        // One bomb gives two entries, of radius 3 and then 1, while the goal below rises by one.
        Assert.Equal([3, 1], Blasts.Where(blast => blast.Name == DoubleBomb.MECHANIC_NAME).Select(blast => blast.Radius));
        Assert.Equal(1, Collected(ChipType.Bomb_R5));
    }

    [Fact]
    public void A_cleared_double_bomb_blasts_once_however_often_it_is_cleared()
    {
        PlayAround("B7");
        Board[4, 4].OnClear();
        Board[4, 4].OnClear();
        Board.Settle();
        Assert.Single(Blasts, blast => blast.Name == DoubleBomb.MECHANIC_NAME);
    }

    [Fact]
    public void Two_giant_bombs_both_go_off()
    {
        PlayAround("B6 B6");
        Board.Swap(4, 4, Side.Right).Settle();
        // Unlike the pairs above, these do not merge: two blasts are recorded, both with no mix.
        Assert.Equal([("Bomb_R4", None), ("Bomb_R4", None)], Blasts.Select(blast => (blast.Name, blast.Mix)));
        Assert.Equal(77, Crushed.Count);
    }

    [Fact]
    public void A_level_that_ends_in_mid_blast_leaves_the_next_one_at_rest()
    {
        PlayAround("B5 B5 o B4");
        Board.Swap(4, 4, Side.Right);
        Board[7, 4].OnExplode();
        // Stops while the rainbow pair and the B4 are still at work, so that the next board is
        // laid over unfinished effects.
        Game.Advance(0.3f);
        PlayAround("B2");
        Game.Advance(3);
        Assert.True(Board.Session.CanIFinish());
        // 80 fruit and the untouched B2 fill all 81 cells, so a late effect of the old level that
        // removed a piece would show here.
        Assert.Equal(81, Board.Field.allChips.Count);
    }

    /// <summary>
    /// The rows with a mix pass radius 0 and still score, so there the mix alone decides.
    /// </summary>
    [Theory]
    [InlineData(None, 1, 1.5f, 30)]
    [InlineData(None, 5, 2, 0)]
    [InlineData(BRxBR, 0, 1.25f, 12)]
    [InlineData(R4x4, 0, 2, 240)]
    public void Blasts_score_by_combination_or_else_by_radius(ExplosionMixType mix, int radius, float multiplier, int points) =>
        Assert.Equal(points, GetExplosionPoints(mix, radius, multiplier));
}
