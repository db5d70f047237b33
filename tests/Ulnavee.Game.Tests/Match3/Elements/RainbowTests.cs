/*
 * Checks what a rainbow takes when it is swapped with a fruit, a bomb or another rainbow, or is
 * simply cleared. Boards and event lists come from PowerupBoardTest: Rainbows gets one flag per
 * strike, true for a pair, and Crushed gives the kind of each fruit taken.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;

namespace Ulnavee.Game.Tests.Match3.Elements;

public sealed class RainbowTests : PowerupBoardTest
{
    [Fact]
    public void Swapped_with_a_fruit_it_takes_every_fruit_of_that_colour()
    {
        Play("r g b r\nB5 r y g\nb y r v");
        // A blast must not set the rainbow off: the single entry in Rainbows and the 29 moves left
        // both belong to the swap that follows.
        Board[0, 1].OnExplode();
        Board.Swap(0, 1, Side.Right).Settle();
        Assert.Equal([0, 0, 0, 0], Crushed.Select(hit => hit.Kind));
        Assert.Equal([false], Rainbows);
        Assert.Equal(29, Board.Session.MovesCount);
    }

    /// <summary>
    /// In the first row b and v tie at two and the lower kind, 2, wins. In the last, three Ns
    /// outnumber the two b's but are passed over.
    /// </summary>
    [Theory]
    [InlineData("v b B5 b v", 2)]
    [InlineData("o b B5 o r", 10)]
    [InlineData("N N B5 b b N", 2)]
    public void Cleared_it_takes_the_commonest_colour_and_the_lowest_of_equals(string grid, int kind)
    {
        Play(grid);
        Board[2, 0].OnClear();
        Board.Settle();
        Assert.Equal([kind, kind], Crushed.Select(hit => hit.Kind));
    }

    [Theory]
    [InlineData("B1", "Bomb_R0")]
    [InlineData("B4", "Bomb_R3")]
    [InlineData("B7", "Bomb_R5")]
    [InlineData("B9", "Bomb_Rocket")]
    public void Swapped_with_a_bomb_it_spreads_copies_and_sets_them_all_off(string bomb, string name)
    {
        PlayAround($"B5 {bomb}");
        var source = (Bomb)Board[5, 4].Chip!;
        Board.Swap(4, 4, Side.Right);
        // The copies have to be counted between the strike and their own blasts, so this waits for
        // the strike and not for the board to settle.
        Game.WaitUntil(() => Rainbows.Count > 0, 10, "the strike");
        var bombs = Board.Field.GetChips<Bomb>();
        // The source is left out of the count, and max is exclusive, hence the - 1.
        Assert.InRange(bombs.Count - 1, source.mixBombRange.min, source.mixBombRange.max - 1);
        Assert.All(bombs.Except([source]), copy => Assert.Equal((name, 0), (copy.MechSetName, copy.Energy)));
        Assert.All(bombs.OfType<BombRocket>(), rocket => Assert.Equal(2, rocket.rocketCount));

        Board.Settle();
        // Uses the list taken before the blasts, so the very same bombs are checked.
        Assert.DoesNotContain(bombs, each => each.Exists());
        Assert.Empty(Board.Field.GetChips<Rainbow>());
    }

    [Fact]
    public void Two_of_them_clear_the_board_and_both_count()
    {
        PlayAround("B5 B5", "[FruitMix, 9]");
        Board.Swap(4, 4, Side.Right).Settle();
        Assert.Empty(Board.Field.allChips);
        // The pair reports one strike, yet the goal below rises by two.
        Assert.Equal([true], Rainbows);
        Assert.Equal(2, Collected(ChipType.FruitMix));
    }
}
