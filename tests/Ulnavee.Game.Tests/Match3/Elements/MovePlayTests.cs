/*
 * Plays whole moves on small boards and checks how goals, layers, belts, walkers and containers
 * respond. Start builds the board from a text grid, top row first, without spawners or shuffles,
 * so what is counted comes from the grid. A test then swaps, lets the board settle, and inspects
 * cells or goal counters. Cells are addressed as (x, y) with y = 0 at the bottom, so the row
 * holding the move has a different y where other rows lie beneath it.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;
using Ulnavee.Game.Match3.Elements.Walkers;

namespace Ulnavee.Game.Tests.Match3.Elements;

/// <summary>
/// What the elements do when a player makes a move with the pointer, the level's rules taking their turn afterwards.
/// Each board's bottom row holds the move: swapping the first cherry right matches three cherries.
/// </summary>
public sealed class MovePlayTests : GameTest
{
    /// <summary>
    /// Swapping x = 0 with x = 1 gives g r r r, so the match covers x = 1 to 3 and the first cell
    /// keeps a piece that is not cleared.
    /// </summary>
    private const string Move = "r g r r";

    private BoardSandbox Board { get; set; } = null!;

    [Fact]
    public void Matched_pieces_fly_to_their_goal_and_count_as_they_land()
    {
        Start($"b y v b\n{Move}", ChipType.Cherry);
        var flying = 0;
        // Samples every step and keeps the highest count, because the flights are over by the time
        // the board has settled.
        Game.Stepped += () => flying = Math.Max(flying, Stage.FindAll<FlyAnimation>().Count);

        Board.Swap(0, 0, Side.Right);
        Game.WaitUntil(() => Collected(ChipType.Cherry) == 3, 1);
        // collectedNow rises as soon as the pieces are matched, while collected waits for them to
        // land; here the first is 3 and the second still 0.
        Assert.Equal(0, SessionAssistant.logic.GetCollectingProgressData((int)ChipType.Cherry)!.collected);

        Board.Settle();
        Assert.Equal(3, flying);
        Assert.Equal(3, SessionAssistant.logic.GetCollectingProgressData((int)ChipType.Cherry)!.collected);
        Assert.Empty(Stage.FindAll<FlyAnimation>());
    }

    /// <summary>
    /// Ice and lock sit on a matched cherry, but the soil lies at x = 4, beside the match, so a
    /// neighbouring match has to wear it too. Power 2 becomes 1 in all three.
    /// </summary>
    [Theory]
    [InlineData("r g rI2 r b", typeof(Ice))]
    [InlineData("r g rL2 r b", typeof(LockAbility))]
    [InlineData("r g r r gDS2", typeof(Soil))]
    public void A_match_wears_a_layer_down_by_one(string row, Type layer)
    {
        Start($"S3 S3 S3 S3 S3\n{row}");
        Board.Swap(0, 0, Side.Right).Settle();
        var left = Board.Field.allSlots.SelectMany(cell => cell.GetAllInChildren<PoweredLayer>()).Where(layer.IsInstanceOfType);
        Assert.Equal(1, Assert.Single(left).Power);
    }

    [Fact]
    public void A_match_cuts_the_grass_under_it()
    {
        Start("S3 S3 S3 S3\nr g rG2 rG1", ChipType.Grass);
        Board.Swap(0, 0, Side.Right).Settle();
        // The grass of level 2 at x = 2 drops to 1 and that of level 1 at x = 3 disappears; the
        // goal counts just the one that is gone.
        Assert.Equal([null, null, 1, null], Board.Field.allSlots.Where(cell => cell.y == 0).Select(cell => cell.GetSubstrate<Grass>()?.level));
        Assert.Equal(1, Collected(ChipType.Grass));
    }

    [Fact]
    public void Soil_that_goes_has_its_neighbour_redraw_its_border()
    {
        Start("S3 S3 S3 S3 S3 S3\nr g r r gDS1 bDS1");
        var neighbour = Board[5, 0].GetChild<Soil>(true)!.GetInChildren<BorderedTile>()!;
        // False means soil joins on that side. The match touches x = 4 but not x = 5, so the
        // right-hand soil survives and its left side becomes open.
        Assert.False(neighbour.Env[Utils.LEFT_TILE]);
        Board.Swap(0, 0, Side.Right).Settle();
        Assert.Null(Board[4, 0].GetChild<Soil>(true));
        Assert.True(neighbour.Env[Utils.LEFT_TILE]);
    }

    [Fact]
    public void A_conveyor_carries_its_pieces_one_cell_after_a_move()
    {
        Start($"{Move} b\nS3 S3 S3 S3 S3\nrC1 gC2 bC3 yC4 vC5");
        var before = BeltRow();
        Board.Swap(0, 2, Side.Right).Settle();
        var after = BeltRow();
        Assert.NotEqual(before, after);
        // A row that has gone round the belt is found inside the old row written twice: v r g b y
        // lies within r g b y v r g b y v. NotEqual above rules out a belt that stood still.
        Assert.Contains(string.Join(' ', after), $"{string.Join(' ', before)} {string.Join(' ', before)}");

        string[] BeltRow() => Board.Picture().Split('\n')[^1].Split(' ');
    }

    [Fact]
    public void Yogurt_spreads_after_a_move_that_clears_none()
    {
        // The yogurt at (0, 0) lies below (0, 1), the one cell of the move's row that is not
        // cleared, so the match does not touch it and it may grow from one to two.
        Start($"b y v b\n{Move}\ngY b g v", ChipType.Yogurt);
        Board.Swap(0, 1, Side.Right).Settle();
        Assert.Equal(2, Board.Field.GetItems<Yogurt>()?.Count);
    }

    [Fact]
    public void A_butterfly_hops_to_another_cell_after_a_move()
    {
        Start($"b y v b\ny v b gBF\n{Move}", ChipType.Butterfly, "butterflySettings: { maxOnFieldCount: 1 }");
        Board.Swap(0, 0, Side.Right).Settle();
        Assert.Null(Board[3, 1].GetChild<ButterflyAbility>(true));
        // Exactly one must remain, so the butterfly has moved and not multiplied.
        Assert.Single(Board.Field.allSlots, cell => cell.GetChild<ButterflyAbility>(true) != null);
    }

    [Fact]
    public void A_lizard_climbs_a_cell_after_a_move()
    {
        // The move is in the top row, so the match leaves no gap beneath the lizard and nothing
        // falls past it; its rise from (3, 1) to (3, 2) is its own step.
        Start($"{Move}\nb y v b\nv b y Zg\nb y v b", ChipType.Lizard, "lizardSettings: { count: 9, maxOnField: 3 }");
        Board.Swap(0, 3, Side.Right).Settle();
        Assert.IsType<Lizard>(Board[3, 2].Chip);
    }

    [Fact]
    public void A_snail_crawls_on_after_a_move_and_freezes_the_piece_it_reaches()
    {
        Start($"b y v b\ny v b gSN0\n{Move}", ChipType.Snail);
        // Holds the cell and not the snail, so that the two cells can be compared after the move.
        var snail = Assert.Single(Board.Field.allSlots, cell => cell.GetChild<Snail>(true) != null);
        Board.Swap(0, 0, Side.Right).Settle();
        var crawledTo = Assert.Single(Board.Field.allSlots, cell => cell.GetChild<Snail>(true) != null);
        Assert.NotSame(snail, crawledTo);
        Assert.Single(crawledTo.GetAllInChildren<Ice>());
    }

    /// <summary>Matches do not bother a snail, as its tip says; blasts do, the first sending it into its shell.</summary>
    [Fact]
    public void A_match_beside_a_snail_leaves_it_be_and_two_blasts_catch_it()
    {
        Tutorials.TutorialsPlayed.MarkFirstSights();
        Start($"b y v b y\n{Move} b\nB2 v ySN9 v B2", ChipType.Snail);
        var snail = Board[2, 0].GetChild<Snail>(true)!;

        // The cherries line up right above it.
        Board.Swap(0, 1, Side.Right).Settle();
        Assert.True(snail.Exists() && snail.CanTapSnail(), "the snail is awake after a match beside it");
        Assert.Equal(0, Collected(ChipType.Snail));

        // The bombs stand on either side of it on the bottom row, too far apart to set each other off.
        SetOff(Bombs()[0]);
        Assert.True(snail.Exists() && !snail.CanTapSnail(), "the snail sleeps in its shell after a blast");
        Assert.Equal(0, Collected(ChipType.Snail));

        // Assert.Single also proves that the first blast left the second bomb standing.
        SetOff(Assert.Single(Bombs()));
        Assert.False(snail.Exists());
        Assert.Equal(1, Collected(ChipType.Snail));
    }

    /// <summary>Moss shows how near it is to going: hit once, its shell cracks and its clump shrinks, until it grows back.</summary>
    [Fact]
    public void Moss_hit_once_looks_nearly_gone_and_whole_again_once_it_grows_back()
    {
        Tutorials.TutorialsPlayed.MarkFirstSights();
        Start($"b y v b y B2\ny v b y v b\nv M2 y v b y\n{Move} b v");
        var moss = Assert.IsType<Moss>(Board[1, 1].Chip);
        // The order of the renderers matters: the clump is drawn by the first and the shell by the
        // second.
        var (clump, shell) = ((SpriteRenderer)moss.artRootComponent!.GetRenders()[0], (SpriteRenderer)moss.artRootComponent.GetRenders()[1]);
        Assert.Equal("moss_bed", shell.Sprite?.Name);
        Assert.InRange(clump.Transform.LocalScale.X, 0.95f, 1.05f);

        // The cherries line up right under it.
        Board.Swap(0, 0, Side.Right).Settle();
        Assert.True(moss.Exists());
        Assert.Equal("moss_bed_cracked", shell.Sprite?.Name);
        Assert.InRange(clump.Transform.LocalScale.X, 0.3f, 0.6f);

        // A blast far from it leaves it alone for a move, and it grows back.
        var bomb = Assert.Single(Board.Field.allChips, piece => piece.powerup != Chip.PowerupType.None);
        Board.DoubleTap(bomb.parentSlot!.x, bomb.parentSlot.y).Settle();
        Assert.True(moss.Exists());
        Assert.Equal("moss_bed", shell.Sprite?.Name);
        Assert.InRange(clump.Transform.LocalScale.X, 0.95f, 1.05f);
    }

    [Fact]
    public void A_jar_falls_onto_a_collector_and_is_collected()
    {
        // Swapping the bottom pair puts a cherry at (0, 0) under two others, so column 0 clears
        // and the jar drops three cells onto the collector.
        Start("J b y\nr g b\nr b y\ngE r v", ChipType.Jam);
        Board.Swap(0, 0, Side.Right).Settle();
        Assert.Equal(1, Collected(ChipType.Jam));
        Assert.DoesNotContain(Board.Field.allChips, piece => piece is Juice);
    }

    [Fact]
    public void A_vial_takes_matched_pieces_of_its_colour_and_breaks_when_full()
    {
        // The cherries match at x = 2 to 4 while the vial is at x = 0 with a piece between them,
        // so it must draw them from a distance.
        Start("b y v b v\nFr2 r g r r", ChipType.ColorBottle);
        Board.Swap(1, 0, Side.Right).Settle();
        Assert.Empty(Board.Field.GetChips<ColorBottle>());
        Assert.Equal(1, Collected(ChipType.ColorBottle));
    }

    /// <summary>
    /// Sorted by column, so that index 0 is the leftmost bomb whatever order the field lists its
    /// pieces in.
    /// </summary>
    private List<Chip> Bombs() => [.. Board.Field.allChips.Where(piece => piece.powerup != Chip.PowerupType.None).OrderBy(piece => piece.parentSlot!.x)];

    private void SetOff(Chip bomb) => Board.DoubleTap(bomb.parentSlot!.x, bomb.parentSlot.y).Settle();

    /// <summary>
    /// Reads the counter that rises at the match, not the one that waits for the flight to land.
    /// </summary>
    private static int Collected(ChipType goal) => SessionAssistant.logic.GetCollectingProgressData((int)goal)!.collectedNow;

    /// <summary>
    /// Goals of 99 are far more than these grids can supply, so the level is not won in mid-test.
    /// Text in more is appended as further field settings.
    /// </summary>
    private void Start(string grid, ChipType goal = ChipType.Photo, string more = "") => Board = BoardSandbox.FromGrid(Game, grid,
        shuffles: false, field: $"spawners: false, goals: [[{goal}, 99], [Raspberry, 99]]{(more == "" ? "" : ", " + more)}");
}
