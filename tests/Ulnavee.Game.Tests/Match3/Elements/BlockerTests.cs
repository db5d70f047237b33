/*
 * Tests the blockers one by one on small boards: how many hits each takes, what a match beside it
 * does, what it leaves behind and what counts towards the goal. Start builds a board without
 * shuffles or spawners, so nothing but the test and the elements changes it. Blast opens a new
 * event, hits one cell and waits for rest, and Collected reads the progress of a goal. Tests that
 * call the slots directly raise EventCount themselves, because several elements take one hit an
 * event.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Elements.Blockers;
using Ulnavee.Game.Match3.Elements.Containers;
using Ulnavee.Game.Match3.Elements.Earth;
using Ulnavee.Game.Match3.Elements.Large;
using Ulnavee.Game.Match3.Elements.Layers;
using Ulnavee.Game.Match3.Elements.Tiles;

namespace Ulnavee.Game.Tests.Match3.Elements;

public sealed class BlockerTests : GameTest
{
    private const int Green = (int)ChipType.Apple;

    /// <summary>
    /// Each case gives the word in the grid, the name of the element, the blasts it takes and, if
    /// it counts for a goal, the goal and the number collected. The number in the word is not
    /// always the number of blasts: PHr2 takes 3 and CT takes 8.
    /// </summary>
    [Theory]
    [InlineData("rI3", "Ice", 3)]
    [InlineData("rL2", "LockAbility", 2)]
    [InlineData("rX2", "Block", 2)]
    [InlineData("rDS3", "Soil", 3)]
    [InlineData("S3", "Stone", 3)]
    [InlineData("ST2", "Statue", 2, ChipType.Statue)]
    [InlineData("D3", "Ground", 3, ChipType.Ground)]
    [InlineData("Kr2", "ColorBlock", 2, ChipType.ColorBlock)]
    [InlineData("Ur2", "Umbrella", 2, ChipType.Umbrella)]
    [InlineData("PHr2", "Cellphone", 3, ChipType.Cellphone)]
    [InlineData("WLo2", "Lifebuoy", 2, ChipType.Lifebuoy)]
    [InlineData("rY", "Yogurt", 1, ChipType.Yogurt)]
    [InlineData("rBF", "Butterfly", 1, ChipType.Butterfly)]
    [InlineData("rSN1", "Snail", 2, ChipType.Snail)]
    [InlineData("CA", "Candle", 1, ChipType.Candle)]
    [InlineData("N", "Nut", 1, ChipType.Nut)]
    [InlineData("LB3", "Bottle", 3, ChipType.Ladybug, 3)]
    [InlineData("CT", "CoffeeTray", 8, ChipType.CoffeeTray, 8)]
    [InlineData("M2", "Moss", 2)]
    [InlineData("O3", "Octopus", 3)]
    [InlineData("DG2", "DiggerElement", 2)]
    [InlineData("GC", "GlassShell", 8)]
    [InlineData("CH", "SailorsChest", 4)]
    [InlineData("PB1", "PopcornBox", 2, ChipType.PopcornBag)]
    public void An_element_goes_with_its_last_blast(
        string word, string name, int blasts, ChipType goal = ChipType.Photo, int items = 1)
    {
        // The empty cells round the corner leave room for elements that cover two by two cells.
        var board = Start($"_ _ _ S\n_ _ _ S\n{word} _ _ S", goal);
        for (var i = 0; i < blasts; i++)
        {
            // Looked at before each blast, so an element that went too early fails here.
            Assert.Equal(name, board[0, 0].GetChild(true)?.Name);
            Blast(board, 0, 0);
        }

        Game.Advance(2);
        Assert.NotEqual(name, board[0, 0].GetChild(true)?.Name);
        // A large element also covers (1, 1), so this shows that it has left more than its corner.
        Assert.Null(board[1, 1].GetChild(true));
        // Photo stands for an element that counts for no goal, and nothing may have been collected
        // for it.
        Assert.Equal(goal == ChipType.Photo ? 0 : items, Collected(goal));
    }

    /// <summary>
    /// A match beside it takes one level at most, so S1 goes and S2 stays. Elements with a colour
    /// react to their own, and ice or a lock goes from a nut but not from a fruit.
    /// </summary>
    [Theory]
    [InlineData("Kg1", true)]
    [InlineData("Kr1", false)]
    [InlineData("Ug1", true)]
    [InlineData("Ur1", false)]
    [InlineData("WLg1", true)]
    [InlineData("WLr1", false)]
    [InlineData("S1", true)]
    [InlineData("S2", false)]
    [InlineData("rI1", false)]
    [InlineData("NI1", true)]
    [InlineData("rL1", false)]
    [InlineData("NL1", true)]
    [InlineData("ST1", false)]
    [InlineData("J", false)]
    public void A_green_match_beside_it_removes_only_what_it_should(string word, bool removes)
    {
        var board = Start($"{word} S");
        var element = board[0, 0].GetChild(true);
        board.Session.EventCount++;
        board[1, 0].ProcessMatchNear(Green);
        // Compares the object and not whether the cell is empty, since taking the ice off NI1
        // leaves the nut.
        Assert.Equal(removes, board[0, 0].GetChild(true) != element);
    }

    [Fact]
    public void Ground_loses_one_level_an_event_counts_once_and_opens_its_neighbours_edge()
    {
        var board = Start("D2 D1", ChipType.Ground);
        var neighbour = board[1, 0].Chip!.GetInChildren<BorderedTile>()!;
        board.Session.EventCount++;
        board[0, 0].OnExplode();
        // A second hit in the same event, so D2 drops to 1 and not to 0.
        board[0, 0].OnMatchNear(Green);
        Assert.Equal(1, ((Ground)board[0, 0].Chip!).lockPower);
        Assert.False(neighbour.Env[Utils.LEFT_TILE]);

        // Three more calls remove the ground, yet it may be collected just once.
        board[0, 0].Chip!.OnDefaultClick(null);
        board[0, 0].OnClear();
        board[0, 0].OnClear();
        Game.Advance(1);
        Assert.Equal(1, Collected(ChipType.Ground));
        Assert.True(neighbour.Env[Utils.LEFT_TILE]);
    }

    [Fact]
    public void Popcorn_that_no_goal_takes_leaves_its_cell_at_once()
    {
        var board = Start("PC S");
        board[0, 0].OnMatch();
        // Checked without advancing time: with no popcorn goal there is nothing to wait for.
        Assert.Null(board[0, 0].Chip);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_snail_stopped_in_mid_crawl_lets_the_board_go(bool byHammer)
    {
        var board = Start("rSN0 g");
        var snail = board[0, 0].GetChild<Snail>(true)!;
        snail.TryMove();
        Game.Advance(0.1f);
        // Proves that the crawl holds the board, or the counters checked below would be 0 anyway.
        Assert.False(board.Session.CanIWait());

        // Either way of stopping cuts the crawl short, so each has to give back the holds that the
        // crawl took.
        _ = byHammer ? snail.FinishCurrentState() : snail.OnClear();
        Assert.Equal((0, 0), (board.Session.animate, board.Session.matching));
    }

    [Fact]
    public void A_plain_hit_wears_a_snail_down_and_only_its_second_takes_it_off()
    {
        var board = Start("rSN0 g", ChipType.Snail);
        var snail = board[0, 0].GetChild<Snail>(true)!;
        Assert.True(snail.OnInteract());
        Assert.Same(snail, board[0, 0].GetChild(true));

        Assert.True(snail.OnInteract());
        Game.Advance(0.1f);
        Assert.False(snail.Exists());
        // The snail is gone, but the fruit it sat on is still in the cell.
        Assert.Null(board[0, 0].Chip!.GetChild(true));
    }

    [Fact]
    public void A_snail_thickens_the_ice_it_crawls_onto_and_sleeps_when_all_is_frozen()
    {
        var board = Start("rI3SN0 gI1");
        var snail = board[0, 0].GetChild<Snail>(true)!;
        snail.TryMove();
        board.Settle();
        Assert.Same(snail, board[1, 0].GetChild(true));
        // The ice on g had one layer, and the snail's arrival adds the second.
        Assert.Equal(2, board[1, 0].Chip!.GetChilds().OfType<Ice>().Single().Power);

        // Both pieces are now under ice, so the snail finds nothing left to freeze.
        snail.TryMove();
        Assert.False(snail.CanTapSnail());
    }

    [Fact]
    public void A_sack_sows_round_grass_and_water()
    {
        var board = Start("W _G3 GS1 _ _ _");
        Blast(board, 2, 0);
        // The levels run from left to right. The sack's cell and the one beside it get 2, the next
        // gets 1 and the last none. Water takes no grass, and the cell that had 3 keeps 3.
        Assert.Equal([null, 3, 2, 2, 1, null], board.Field.allSlots.Select(cell => cell.GetSubstrate<Grass>()?.level));
        // Sowing on grass must not lay a second tile over the first.
        Assert.Single(board[1, 0].GetAllInChildren<Grass>());
    }

    /// <summary>
    /// In the first case r enters P1 at the bottom left, comes out at Q1 and drops to the bottom
    /// right, while | holds g. A piece crosses WW to the cell beyond but does not cross W, and =
    /// closes the edge below its cell.
    /// </summary>
    [Theory]
    [InlineData("r g|\n_ _Q1\n_P1 _", "_ g\n_ _\n_ r")]
    [InlineData("r\nWW\nWW\n_", "_\nWater\nWater\nr")]
    [InlineData("r\nW\n_", "r\nWater\n_")]
    [InlineData("r=\n_", "r\n_")]
    public void Tiles_steer_what_falls(string grid, string expected)
    {
        var board = Start(grid);
        Game.Advance(2);
        Assert.Equal(expected, board.Picture());
    }

    [Fact]
    public void A_jar_and_a_clock_are_collected_the_clock_once_it_is_wound()
    {
        var board = Start("J - AC2\n_E - _E", ChipType.Jam, ChipType.AlarmClock);
        Blast(board, 2, 1);
        // The blast hits the clock alone. The jar needs no hit and is collected in the time that
        // passes, but AC2 needs a second blast.
        Assert.Equal((1, 0), (Collected(ChipType.Jam), Collected(ChipType.AlarmClock)));
        Blast(board, 2, 1);
        Assert.Equal(1, Collected(ChipType.AlarmClock));
    }

    [Fact]
    public void A_flask_takes_its_colours_in_turn_and_breaks()
    {
        // The legend gives the flask two colours, 0 and then 10, with room for 2 pieces of each.
        var board = BoardSandbox.FromGrid(Game, "V r r o o", shuffles: false,
            field: "spawners: false, goals: [[ColorBottle, 9]], legend: { V: { ColorBottleElementData: [2, '0,10'] } }");
        var flask = (ColorBottle)board[0, 0].Chip!;
        Blast(board, 1, 0);
        Blast(board, 2, 0);
        // Two r pieces fill colour 0, which counts once and moves the target on to 10. The piece
        // at x = 2 is not beside the flask and still counts.
        Assert.Equal((10, 1), (flask.TargetColor, Collected(ChipType.ColorBottle)));

        Blast(board, 3, 0);
        Blast(board, 4, 0);
        Assert.Equal(2, Collected(ChipType.ColorBottle));
        Assert.False(flask.Exists());
    }

    [Fact]
    public void A_full_boat_clears_its_way_stops_before_a_jar_and_blasts_its_neighbours()
    {
        var board = Start("r H>r1 S3 gI2 J\nS1 S1 S1 S1 S1", ChipType.Boat);
        Blast(board, 0, 1);
        Assert.Equal(1, Collected(ChipType.Boat));
        // The boat breaks through the stone and the ice and stops at (3, 1), before the jar. Its
        // blast opens (3, 0) below, and the jar, shown as Juice, slides into the gap from (4, 1).
        Assert.Equal("_ _ _ _ _\nStone Stone Stone Juice Stone", board.Picture());
    }

    [Theory]
    [InlineData("FBo", 3, "Berry10", 5)]
    [InlineData("GB2", 1, "Shovel", 5)]
    [InlineData("CH", 4, "SailorsChestItem", 4)]
    [InlineData("PB1", 2, "Popcorn", 3)]
    public void A_box_throws_its_pieces_in_place_of_fruit(string word, int blasts, string thrown, int count)
    {
        // Holes keep the six fruits apart, so they can neither fall nor match, and a change among
        // them comes from the box.
        var board = Start($"_ _ - - - - - - - - - - - -\n{word} _ - r - g - b - r - g - b");
        for (var i = 0; i < blasts; i++)
        {
            Blast(board, 0, 0);
        }

        Assert.Equal(count, board.Field.allSlots.Count(cell => cell.Chip?.Name == thrown));
        Assert.All(board.Field.allChips, piece => Assert.NotNull(piece.parentSlot));
        // A thrown piece is awaited by its cell, and a cell left waiting would stay blocked after
        // the throw.
        Assert.All(board.Field.allSlots, cell => Assert.False(cell.waitChip));
    }

    [Fact]
    public void An_iceberg_throws_from_its_fourth_move_until_a_blast_stuns_it()
    {
        var board = Start("_ _ -\nIB1 _ r");
        // The first three moves bring nothing, and the fourth and fifth each add a layer of ice to
        // the fruit.
        Assert.Equal([0, 0, 0, 1, 2], Enumerable.Range(0, 5).Select(_ => IceAfterMove()));
        // Cell (1, 1) belongs to the iceberg, and a hit there starts the count again: three quiet
        // moves, then a throw that makes 3. The fifth move leaves it at 3.
        Blast(board, 1, 1);
        Assert.Equal([2, 2, 2, 3, 3], Enumerable.Range(0, 5).Select(_ => IceAfterMove()));

        // Taking a move off the count passes for a turn, so the iceberg acts without a swap.
        int IceAfterMove()
        {
            board.Session.MovesCount--;
            return board.Settle()[2, 0].GetChild<Ice>(true)?.Power ?? 0;
        }
    }

    [Fact]
    public void A_glass_case_loses_a_pearl_an_event_and_then_blasts_the_whole_board()
    {
        var board = Start("r g b y v\n.  .  .  g b\n.  .  .  r g\nGC .  .  v y");
        for (var hit = 0; hit < GlassShell.TRAY_ITEMS_COUNT; hit++)
        {
            Assert.Single(board.Field.GetChips<GlassShell>());
            board.Session.EventCount++;
            // Both cells belong to the case, and two hits in one event may take just one pearl.
            board[0, 0].OnExplode();
            board[1, 1].OnExplode();
        }

        var camera = FieldCamera.Instance.Transform;
        var rest = camera.LocalPosition;
        var shaken = 0f;
        // Goes frame by frame, because the shake is over by the time the board rests. After 600
        // frames, or 10 seconds, it gives up.
        for (var frame = 0; frame < 600 && board.Field.GetChips<GlassShell>().Count > 0; frame++)
        {
            Game.Advance(1 / 60f);
            shaken = Math.Max(shaken, Vector3.Distance(camera.LocalPosition, rest));
        }

        board.Settle();
        Assert.Equal("_ _ _ _ _\n_ _ _ _ _\n_ _ _ _ _\n_ _ _ _ _", board.Picture());
        Assert.InRange(shaken, 0.02f, 1f);
        // The shake must put the camera back where it was, or the view would drift with each
        // blast.
        Assert.InRange(Vector3.Distance(camera.LocalPosition, rest), 0, 1e-4f);
    }

    [Fact]
    public void A_toaster_pops_an_item_for_every_hit_and_holds_the_board_until_the_last_has_popped()
    {
        var board = Start("r TO\ng b", ChipType.ToasterItem);
        board.Session.EventCount++;
        board[1, 1].OnExplode();
        // Unlike ground, the toaster counts both hits of one event, so two items are due.
        board[1, 1].OnMatchNear(Green);
        // Empties the cell under r, so r would fall if the board were free. At 0.2 s it still
        // hangs there, which shows the hold.
        board[0, 0].Chip!.HideChip();
        Game.Advance(0.2f);
        Assert.Equal(("r Toaster\n_ b", 0), (board.Picture(), Collected(ChipType.ToasterItem)));

        board.Settle();
        Game.Advance(2);
        Assert.Equal(("_ Toaster\nr b", 2), (board.Picture(), Collected(ChipType.ToasterItem)));
    }

    [Fact]
    public void A_coffee_tray_serves_a_cup_for_every_hit_on_any_of_its_cells_and_goes_with_the_last()
    {
        var board = Start("r r r b\n. . b y\nCT . b y\nv y y b", ChipType.CoffeeTray);
        var tray = Assert.Single(board.Field.GetChips<CoffeeTray>());
        board.Session.EventCount++;
        for (var x = 0; x < 3; x++)
        {
            board[x, 3].OnMatch();
        }

        // The row of three touches the tray above x = 0 and x = 1 but not x = 2, so 8 cups become
        // 6.
        Assert.Equal(6, tray.coffeeItems);
        board.Session.EventCount++;
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(0, 1), (1, 1), (0, 2), (1, 2)])
        {
            board[x, y].OnExplode();
        }

        // Four cells hit in one event serve four cups, one for each hit, which leaves 2.
        Assert.Equal(2, tray.coffeeItems);
        Blast(board, 1, 2);
        Blast(board, 0, 1);
        Assert.Equal((false, 8), (tray.Exists(), Collected(ChipType.CoffeeTray)));
        // The tray is a single object in four cells, and all of them have to let go of it.
        Assert.All([board[0, 1], board[1, 1], board[0, 2], board[1, 2]], cell => Assert.DoesNotContain(tray, cell.GetChilds()));
    }

    [Fact]
    public void A_crate_hides_its_piece_until_it_breaks()
    {
        var board = Start("rX2 S");
        // Fetched before the crate is hit, so the same parts are checked hidden and shown.
        var art = board[0, 0].Chip!.artRootComponent!.GetRenders();
        Blast(board, 0, 0);
        Assert.All(art, part => Assert.False(part.SceneObject.ActiveInTree));
        Blast(board, 0, 0);
        Assert.All(art, part => Assert.True(part.SceneObject.ActiveInTree));
    }

    [Fact]
    public void A_cap_gives_its_moves_once()
    {
        var board = Start("CAP5 S");
        var moves = board.Session.MovesCount;
        board[0, 0].OnExplode();
        Blast(board, 0, 0);
        // The cap is hit twice but adds its 5 moves a single time.
        Assert.Equal(moves + 5, board.Session.MovesCount);
    }

    [Fact]
    public void Moss_hit_in_a_move_grows_back_only_after_a_move_that_left_it_alone()
    {
        var board = Start("M2 S M2");
        // Lowering the count starts a move, and the three blasts that follow all belong to it.
        board.Session.MovesCount--;
        Blast(board, 0, 0);
        Blast(board, 2, 0);
        Blast(board, 0, 0);
        // The moss settled between its two hits without growing back, because it had been hit in
        // this move.
        Assert.Null(board[0, 0].Chip);

        board.Session.MovesCount--;
        board.Settle();
        Blast(board, 2, 0);
        // This moss had one level left and was then spared for a move. Surviving a blast shows
        // that it grew back to 2.
        Assert.IsType<Moss>(board[2, 0].Chip);
        Blast(board, 2, 0);
        Assert.Null(board[2, 0].Chip);
    }

    [Fact]
    public void An_octopus_leaves_whole_and_candles_burn_out_only_once_all_are_lit()
    {
        var board = Start("O3 O1 CA CA CA S", ChipType.Candle);
        Blast(board, 1, 0);
        // The blast hits the part with one level, and the part with three goes too.
        Assert.Empty(board.Field.GetChips<Octopus>());

        Blast(board, 2, 0);
        Blast(board, 3, 0);
        Assert.Equal(3, board.Field.GetChips<Candle>().Count);
        // Two candles are lit here, and a lit one points to the one still unlit.
        Assert.Equal(board[4, 0], Assert.IsType<Candle>(board[2, 0].Chip).GetSlotForBRocket());

        Blast(board, 4, 0);
        Assert.Empty(board.Field.GetChips<Candle>());
        Assert.Equal(3, Collected(ChipType.Candle));
    }

    /// <summary>
    /// The goal must have been passed to Start, as there is no progress data for others.
    /// </summary>
    private static int Collected(ChipType goal) => SessionAssistant.logic.GetCollectingProgressData((int)goal)!.collectedNow;

    /// <summary>
    /// Each goal asks for 99, so no test wins the level half way. Raspberry is added so that there
    /// is a goal even when none is passed: Start(grid, ChipType.Snail) writes goals: [[Snail, 99],
    /// [Raspberry, 99]].
    /// </summary>
    private BoardSandbox Start(string grid, params ChipType[] goals) => BoardSandbox.FromGrid(Game, grid, shuffles: false,
        field: $"spawners: false, goals: [{string.Join(", ", goals.Append(ChipType.Raspberry).Select(id => $"[{id}, 99]"))}]");

    private void Blast(BoardSandbox board, int x, int y)
    {
        // Must come before the hit, or elements that take one hit an event would ignore the second
        // of two blasts.
        board.Session.EventCount++;
        board[x, y].OnExplode();
        Game.Advance(1.2f);
        board.Settle();
    }
}
