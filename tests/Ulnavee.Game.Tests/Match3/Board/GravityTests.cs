/*
 * Lets small boards come to rest and compares where the pieces end up, then checks the fall
 * counter, the spawner hooks, the flow shown on sideways boards and the weighted draw of new
 * pieces. Rows are written top first, so the last one is y = 0, and x counts from the left. In a
 * grid, _ is an empty cell and - a hole.
 */
using Ulnavee.Game.Match3.Board.Spawning;

namespace Ulnavee.Game.Tests.Match3.Board;

public class GravityTests : BoardTest
{
    /// <summary>
    /// A straight fall goes before a slide: in "b r / _ g" b drops and r stays, while in "- r / _
    /// g" nothing stands above the gap, so r slides into it. A | holds its piece in place.
    /// </summary>
    [Theory]
    [InlineData("r / _ / g / _", "_ / _ / r / g")]
    [InlineData("r> _> g> _>", "_ _ r g")]
    [InlineData("_< r< _< g<", "r g _ _")]
    [InlineData("_^ / _^ / r^", "r / _ / _")]
    [InlineData("r - - / _> _> _>", "_ - - / _ _ r")]
    [InlineData("- r / _ g", "- _ / r g")]
    [InlineData("- r| / _ g", "- r / _ g")]
    [InlineData("- - r / - _ g / _ b y", "- - _ / - _ g / r b y")]
    [InlineData("b r / _ g", "_ r / b g")]
    [InlineData("r / - / _", "r / - / _")]
    [InlineData("r - / _Q1 - / _ _P1", "r - / _ - / _ _")]
    [InlineData("r - / _Q1 - / _ gP1", "r - / _ - / g _")]
    public void PiecesFallAndSlideOnlyWhereNothingWouldFall(string before, string after)
    {
        var board = Still(before).Settle();

        Assert.Equal(after, Rows(board));
        Assert.All(board.Field.allChips, chip => Assert.Equal(chip.parentSlot!.Transform.Position, chip.Transform.Position));
    }

    [Fact]
    public void SpawnersFillTheBoardAroundHolesUnlessAHookTakesOver()
    {
        var board = Still("r* g* b* / g - y / b y r");
        Session.FinishLevel();
        var (attempts, spawns) = (0, 0);
        // Returning true claims the attempt for the hook. Attempts 1 and 2 are claimed and the
        // third is not, so the one lost piece costs 3 attempts but 1 spawn.
        SlotGenerator.GenerationHandler = _ => ++attempts <= 2;
        SlotGenerator.OnChipGenerated = _ => spawns++;

        board[1, 0].OnExplode();
        Game.Advance(1);

        Assert.DoesNotContain("_", Rows(board.Settle()));
        Assert.Equal((3, 1), (attempts, spawns));
    }

    [Fact]
    public void ABoardRemovedInMidFallLeavesTheNextOneItsCounters()
    {
        var board = Still("r / b / y / g");
        board[0, 0].OnExplode();
        Game.Step(3);
        Assert.Equal(3, Session.gravity);

        // The old board goes while 3 pieces still count as falling, so a counter that was not
        // reset would show here.
        Assert.Equal("_ / r", Rows(Still("r / _").Settle()));
        Assert.Equal(0, Session.gravity);
    }

    [Theory]
    [InlineData("r> g> r> r> / y> b> y> g>", true)]
    [InlineData("r g r r / y b y g", false)]
    public void ABoardThatFallsSidewaysShowsItsFlowAfterFiveSecondsAtRestAndAgainOnlyAfterAnEvent(string rows, bool sideways)
    {
        var board = Play(rows);
        // The windows run on from each other: 0 to 4 s is too early, 4 to 6 s holds the
        // five-second mark, and 6 to 12 s stays dark because nothing has happened since.
        Assert.Equal([false, sideways, false], new[] { Flashes(4), Flashes(2), Flashes(6) });

        board.Tap(3, 0).Tap(3, 0);
        Assert.Equal(sideways, Flashes(6));

        bool Flashes(float seconds)
        {
            var seen = false;
            for (var frame = 0; frame < seconds * 60; frame++)
            {
                Game.Step(1);
                seen |= board.Field.allSlots.Any(slot => slot.Transform.Find("Flash")!.Get<SpriteRenderer>()!.Color.A > 0);
            }

            return seen;
        }
    }

    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.10001f, 1)]
    [InlineData(1f, 2)]
    public void TheSpawnTableIsDrawnByWeight(float value, int kind)
    {
        ChipSet.AddChip(0, 10);
        ChipSet.AddChip(5, 0);
        ChipSet.AddChip(1, 30);
        ChipSet.AddChip(2, 60);
        Assert.Equal(100, ChipSet.GetChipProbability(5));

        // Kind 5 weighs 0, so the running totals stay 10, 40 and 100: 0.1 is still kind 0, 0.10001
        // falls to kind 1 and 1 to kind 2.
        ChipSet.RemoveChip(5);
        Assert.Equal(kind, ChipSet.GetRandomChipId(value));
    }
}
