/*
 * Checks how rockets choose their targets, how long they fly and what they do on landing. Most
 * tests lay out a board from text, set off a rocket bomb or box, and read the cells it has marked
 * before the rockets land. The flight and landing tests skip the bomb: they build a rocket with
 * NewRocketAt and send it with Launch, which sets the same marks by hand. Grid rows are written
 * top first, while y counts up from the bottom row.
 */
using System.Reflection;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Elements.Items;
using Ulnavee.Game.Match3.Elements.Powerups;
using Ulnavee.Game.Match3.Elements.Rockets;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tests.Economy;
using static Ulnavee.Game.Match3.Board.Match3Engine.Constants;

namespace Ulnavee.Game.Tests.Match3.Elements;

public sealed class RocketTests : PowerupBoardTest
{
    /// <summary>
    /// A locked cell stands for a rocket on its way. The list follows the order of allSlots, not
    /// the order of launch, and holds a cell once however many rockets aim at it.
    /// </summary>
    private List<Slot> Targets => Board.Field.allSlots.FindAll(slot => slot.locked);

    [Fact]
    public void Rockets_serve_the_goals_in_order_and_spare_what_the_blast_clears()
    {
        // The raspberry at x = 1 goes in the blast, so the rockets take x = 4 and x = 6. That
        // gives two raspberries (1 and 4) and one photo.
        Play("B9 p r g p b o y", "[Raspberry, 9], [Photo, 9]");
        Board.DoubleTap(0, 0);
        Assert.Equal([4, 6], Targets.Select(slot => slot.x));

        Board.Settle();
        Assert.Equal((2, 1), (Collected(ChipType.Raspberry), Collected(ChipType.Photo)));
        Assert.Empty(Targets);
        Assert.Empty(Board.Field.GetChips<Bomb>());
    }

    [Fact]
    public void A_rocket_for_a_tangerine_boat_takes_a_tangerine()
    {
        Play("B8 - H>o5 - r g o b y", "[Boat, 9]");
        Board.DoubleTap(0, 0);
        Assert.Equal([10], Targets.Select(slot => slot.Chip!.Id));
    }

    [Fact]
    public void Two_swapped_rocket_bombs_launch_one_more_and_never_share_a_target()
    {
        PlayAround("B9 B9", "[Cherry, 99]");
        Board.Swap(4, 4, Side.Right);
        Game.Advance(0.25f);
        // One B9 sends two rockets, as the first test shows, so two make four and the swap adds a
        // fifth. If two rockets shared a cell, this list would be shorter than five.
        Assert.Equal([0, 0, 0, 0, 0], Targets.Select(slot => slot.Chip!.Id));
    }

    [Fact]
    public void A_rocket_is_never_wasted_on_a_fruit_that_is_already_being_crushed()
    {
        Play("B8 - r g b y v r g b y v p");
        // Hits x = 2 to 11 and lets no time pass before the bomb goes off, which leaves the piece
        // at x = 12 as the one target still worth a rocket.
        Enumerable.Range(2, 10).ToList().ForEach(x => Board[x, 0].OnExplode());
        Board[0, 0].OnExplode();
        Assert.Equal(12, Assert.Single(Targets).x);
    }

    [Fact]
    public void A_rocket_box_releases_three_on_its_third_hit()
    {
        PlayAround("RB", "[Apple, 99]");
        Board[4, 4].OnExplode();
        // A match beside the box counts as a hit just as a blast does, so this is the second of
        // three.
        Board[4, 4].OnMatchNear(0);
        Assert.Empty(Targets);

        Board[4, 4].OnExplode();
        Assert.Equal([1, 1, 1], Targets.Select(slot => slot.Chip!.Id));
        Board.Settle();
        Assert.Empty(Board.Field.GetChips<RocketBox>());
        // Three is the least the rockets can bring in; pieces that fall and match afterwards may
        // add more.
        Assert.InRange(Collected(ChipType.Apple), 3, 99);
    }

    [Fact]
    public void Rockets_clear_the_next_steps_of_an_animals_road()
    {
        Play("A@ rA2 gA3 bA4 A$5 - B9", "[Animal, 1]");
        Board[6, 0].OnExplode();
        Assert.Equal([1, 2], Targets.Select(slot => slot.x));
    }

    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(4, 4, -0.5f)]
    public void A_rocket_flies_its_shortest_time_and_the_root_of_its_way_and_dives_sooner_when_it_climbs(
        int x, int y, float climbSaving)
    {
        Play("r g b y r\ng b y r g\nb y r g b\ny r g b y\nr g b y r");
        var target = Board[x, y];
        var rocket = NewRocketAt(4, 0);
        var way = Vector3.Distance(rocket.Transform.Position, target.GetElementCenter());
        var speed = (float)typeof(Rocket).GetField("_moveSpeed", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(rocket)!;
        // Both targets lie four cells from the rocket, one level with it and one straight above,
        // so the half second saved by climbing is what sets the two cases apart.
        var flight = rocket.GetAnimationLength("Fly_Bomb_Rocket") + 0.7f + MathF.Sqrt(way / speed) + climbSaving;

        var start = Time.Now;
        Launch(rocket, target);
        Game.WaitUntil(() => rocket.GetCurrentPlayingAnimationState() == "Destroy_Bomb_Rocket", 5, "the dive");
        // The dive starts 0.45 seconds before the landing. The session's gravity count stays
        // raised until the rocket is down.
        Assert.Equal(flight - 0.45f, Time.Now - start, 0.05f);
        Assert.Equal(1, Board.Session.gravity);

        Game.WaitUntil(() => !target.locked, 5, "the landing");
        Assert.Equal(flight, Time.Now - start, 0.05f);
        Assert.Equal(0, Board.Session.gravity);
    }

    [Theory]
    [InlineData("", 0, 2, 0)]
    [InlineData("", 1, 0, 0)]
    [InlineData("^", 0, 2, 2)]
    [InlineData("^", 1, 0, 2)]
    [InlineData(">", 0, 2, 0)]
    [InlineData(">", 1, 2, 2)]
    [InlineData("<", 0, 0, 2)]
    [InlineData("<", 1, 0, 0)]
    public void A_rocket_helping_a_jar_past_water_tries_the_diagonals_in_the_order_its_cell_falls(
        string gravity, int toss, int x, int y)
    {
        var below = gravity switch { "^" => (1, 2), ">" => (2, 1), "<" => (0, 1), _ => (1, 0) };
        // Puts the jar in the middle and water in the cell it would fall to. The other colours
        // step by one along a row and by two up a column, so no neighbours match: the top row
        // gives indexes 4, 5, 6 modulo 4, which is "r g b".
        string Word(int cx, int cy) => (cx, cy) == (1, 1) ? "J" + gravity : (cx, cy) == below ? "W" : $"{"rgby"[(cx + 2 * cy) % 4]}";
        Play(string.Join('\n', Enumerable.Range(0, 3).Reverse().Select(cy => string.Join(' ', Enumerable.Range(0, 3).Select(cx => Word(cx, cy))))),
            "[Jam, 9]");
        // Set after Play, so the toss decides the choice of diagonal and not the building of the
        // board.
        Rng.Source = new LoadedDice(toss);
        Assert.Same(Board[x, y], ((Juice)Board[1, 1].Chip!).GetSlotForBRocket());
    }

    [Theory]
    [InlineData("B5 r g b\nS3 y v y", "_ / Stone", 1)]
    [InlineData("B5I1 r g b\nS3 y v y", "Rainbow / Stone", 0)]
    [InlineData("A$3 S\nJA2 S\nA@ S", "_ / Juice", 0)]
    [InlineData("A$3 S\nAC0A2 S\nA@ S", "AlarmClock / Animal", 0)]
    public void A_landing_rocket_sets_off_a_bare_colour_bomb_and_drops_an_item_to_the_animal_below(
        string grid, string landed, int colourBombs)
    {
        Play(grid, "[Animal, 9], [Jam, 9]");
        var target = Board[0, 1];
        Launch(NewRocketAt(1, 0), target);
        Board.Settle();

        string Top(Slot cell) => cell.GetChild(true)?.Name ?? "_";
        // Reads the topmost thing on the target and on the cell below it, so one string shows both
        // whether the item left and where it went.
        Assert.Equal(landed, $"{Top(target)} / {Top(target[Side.Bottom]!)}");
        Assert.Equal(colourBombs, Rainbows.Count);
        Assert.False(target.locked || target.waitChip);
    }

    private Rocket NewRocketAt(int x, int y)
    {
        var rocket = GameManager.Match3Module.ContentManager.GetItem<Rocket>(ROCKET);
        // The parent comes first: attaching without keeping the world pose would shift a position
        // set earlier.
        rocket.Transform.SetParent(Board.Field.Transform, keepWorldPose: false);
        rocket.Transform.Position = Board[x, y].Transform.Position;
        return rocket;
    }

    /// <summary>Sends a rocket as a rocket bomb does, its target marked until it lands.</summary>
    private static void Launch(Rocket rocket, Slot target)
    {
        // Both marks must be up before the flight, because the tests take their clearing as the
        // sign of landing.
        target.locked = target.waitChip = true;
        rocket.MoveToSlot(target, 0);
    }
}
