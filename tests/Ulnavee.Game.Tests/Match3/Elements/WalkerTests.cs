/*
 * Checks the pieces that move by themselves: the animal on its road, the turtle and the lizard.
 * Each test lays out a small board, clears or matches something beside the walker, lets the board
 * settle, and compares the picture of the cells and the number collected.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Elements.Walkers;

namespace Ulnavee.Game.Tests.Match3.Elements;

public sealed class WalkerTests : PowerupBoardTest
{
    [Fact]
    public void The_animal_walks_as_far_as_its_road_is_free_and_is_collected_at_the_end()
    {
        Play("A@ rA2 gA3 bA4 A$5", "[Animal, 2]");
        Board[1, 0].OnExplode();
        Board[2, 0].OnExplode();
        Board.Settle();
        Assert.Equal("_ _ Animal b AnimalTarget", Board.Picture());

        // The b at x = 3 was the last thing in the way, so the animal now runs on to its target
        // and both leave the board.
        Board[3, 0].OnExplode();
        Board.Settle();
        Game.Advance(2);
        Assert.Equal(("_ _ _ _ _", 1), (Board.Picture(), Collected(ChipType.Animal)));
        Assert.DoesNotContain(Board.Field.allSlots, slot => slot.waitChip || slot.LockGravity);
    }

    [Fact]
    public void A_turtle_steps_once_for_its_colour_and_counts_once_at_the_edge()
    {
        Play("T> g b", "[Turtle, 9]");
        var turtle = (Turtle)Board[0, 0].Chip!;
        turtle.Initialize(moveRight: true, "0,3");
        // The turtle's colours are 0 and then 3, so a match of 3 is refused at first. The second
        // match of 0 is refused too, as the turtle has already taken its step.
        Assert.False(turtle.OnMatchNear(3));
        Assert.True(turtle.OnMatchNear(0));
        Assert.False(turtle.OnMatchNear(0));
        Board.Settle();
        Assert.Equal(("_ Turtle b", 3), (Board.Picture(), turtle.ColorId));

        turtle.OnMatchNear(3);
        // Clearing the turtle while it is leaving must not count it a second time.
        turtle.OnClear();
        Board.Settle();
        Assert.Equal(("_ _ _", 1), (Board.Picture(), Collected(ChipType.Turtle)));
    }

    [Theory]
    [InlineData("r g B5 T<", "_ g Turtle _")]
    [InlineData("r g B2 T<", "_ _ Turtle _")]
    [InlineData("r g RB T<", "r g RocketBox Turtle")]
    public void A_turtle_lets_a_power_up_in_its_way_finish_and_stops_at_a_box(string grid, string after)
    {
        Play(grid);
        ((Turtle)Board[3, 0].Chip!).TryCrush(false);
        // The colour bomb takes the r and leaves the g, the B2 blast takes both, and the box holds
        // the turtle where it stands.
        Board.Settle();
        Assert.Equal(after, Board.Picture());
    }

    [Fact]
    public void A_lizard_counts_when_matched_with_its_colour_but_not_from_a_match_beside_it()
    {
        Play("r Zr g r\nb Zg y v", "[Lizard, 9]");
        // Makes the top row r Zr r, a match through the upper lizard. The lizard of colour 1 sits
        // right below it and must stay.
        Board.Swap(3, 1, Side.Left);
        Game.Advance(0.4f);
        Assert.Equal(1, Collected(ChipType.Lizard));
        Assert.Equal(1, Assert.Single(Board.Field.GetChips<Lizard>()).Id);
    }

    [Fact]
    public void A_lizard_climbs_by_trading_cells_and_escapes_uncounted()
    {
        Play("g r y\nZCb ZX v", "[Lizard, 9]");
        var lizard = Assert.Single(Board.Field.GetChips<Lizard>());
        lizard.MoveToSlot(Board[0, 1]);
        // Read with no time passed: the lizard (2) and the g (1) have changed cells in the field
        // at once.
        Assert.Equal((2, 1), (Board.Field.GetChip(0, 1), Board.Field.GetChip(0, 0)));

        lizard.HideChip();
        Game.Advance(1);
        Assert.False(lizard.Exists());
        Assert.Equal(0, Collected(ChipType.Lizard));
    }
}
