/*
 * Plays scheduled duels up to a named state and checks what the display shows there: the shade,
 * the weak line's notice, the pause options, flying pieces, lamps, the board's look and the
 * layout. State names such as Opponent1, Player1 and Round2 set the order, the rival moving first
 * in the first duel's rounds. Some tests call the HUD directly to bring about a moment that play
 * would not give on demand, while others compare screen pixels or areas, so they depend on the
 * window size set before the duel starts.
 */
using Ulnavee.Game.Match3.Board.Flights;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.View;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Tournaments.Duel;
using Ulnavee.Game.Tests.Tutorials;

namespace Ulnavee.Game.Tests.Tournaments.Duel;

/// <summary>The duel's display as the turns change hands.</summary>
public sealed class DuelDisplayTests : GameTest
{
    public DuelDisplayTests() => TutorialsPlayed.MarkAll();

    [Fact]
    public void The_shade_over_the_board_follows_the_last_turn_however_quickly_the_turns_change()
    {
        Game.Duel.Schedule().Play().WaitForState("Player1");
        var hud = HUDPvPController.Existing!;

        hud.ShowBG(0.5f);
        Game.Advance(2f);
        hud.HideBG();
        // The hide is only 0.3 seconds old when the next show comes. The two seconds after it give
        // any remainder of that hide time to do harm, which would appear as an inactive shade or
        // an alpha other than 0.5.
        Game.Advance(0.3f);
        hud.ShowBG(0.5f);
        Game.Advance(2f);
        Assert.True(hud.bg.SceneObject.ActiveSelf);
        Assert.Equal(0.5f, hud.bg.Alpha, 3);

        hud.HideBG();
        Game.Advance(2f);
        Assert.False(hud.bg.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void Word_of_the_rivals_weak_line_stands_out_clearly_over_the_shade_of_their_turn(int width, int height)
    {
        Game.Resize(width, height);
        Game.Duel.Schedule().Play().WaitForState("Opponent1");
        var hud = HUDPvPController.Existing!;

        // Shade and notice are both called up by hand, so the test needs no connection that is
        // really slow.
        hud.ShowBG(0.5f);
        hud.opponentPanel!.LowConnection();
        Game.Advance(1f);
        Game.Screenshot(ShotPath($"duel-weak-connection-{width}x{height}.png"));

        // The letters must stand well apart from the plate they sit on, as a player sees the two on the screen.
        var picture = FrameRenderer.Capture();
        var area = (AnchoredRect)hud.opponentPanel.Transform.Find("Weak")!;
        Assert.True(area.SceneObject.ActiveInTree);
        var (low, high) = (Canvas.ToScreen(area, area.Rect.Min), Canvas.ToScreen(area, area.Rect.Max));
        var shades = new List<float>();
        // Leaves out 4 rows and 12 columns at each side, so that the plate's edges and what lies
        // behind them stay out of the sample.
        for (var y = (int)low.Y + 4; y < (int)high.Y - 4; y++)
        {
            for (var x = (int)low.X + 12; x < (int)high.X - 12; x++)
            {
                var pixel = picture.GetPixel(x, y);
                shades.Add(Luminance(pixel));
            }
        }

        // The shades are plain numbers by now, so the picture can go before the assertion, which
        // would skip the release if it failed first.
        picture.DestroyNow();
        shades.Sort();
        // Letters cover less than half of the plate, so the median stands for the plate, and the
        // 98th percentile for the letters. Of 1,000 sorted samples these are indices 500 and 980,
        // which leaves the 19 brightest out of account. It works for light letters on a darker
        // plate only.
        var (plate, letters) = (shades[shades.Count / 2], shades[(int)(shades.Count * 0.98)]);
        // This is the usual contrast ratio for readable text, with 4.5 as the least allowed: a
        // plate of 0.05 needs letters of at least 0.40, as 0.45 / 0.10 = 4.5.
        Assert.True((letters + 0.05f) / (plate + 0.05f) >= 4.5f, $"letters {letters:0.000} on a plate of {plate:0.000}");
    }

    /// <summary>
    /// Relative luminance of an sRGB colour with channels from 0 to 1. Each channel is made linear
    /// before weighting, and the weights add up to 1, so white gives 1 and a mid grey of 0.5 gives
    /// about 0.214.
    /// </summary>
    private static float Luminance(Color pixel)
    {
        static float Linear(float channel) => channel <= 0.04045f ? channel / 12.92f : MathF.Pow((channel + 0.055f) / 1.055f, 2.4f);
        return (0.2126f * Linear(pixel.R)) + (0.7152f * Linear(pixel.G)) + (0.0722f * Linear(pixel.B));
    }

    [Fact]
    public void The_pause_button_never_brings_out_the_levels_own_boosters()
    {
        Game.Duel.Schedule().Play().WaitForState("Player1");
        var hud = HUDPvPController.Existing!;
        var boosters = hud.BoosterPanelTrans.SceneObject;

        // Goes through on and off twice, so that a second opening is held to the same rule as the
        // first: the button and the duel's options follow the status, and the level's booster
        // panel stays hidden in both.
        foreach (var status in new[] { true, false, true, false })
        {
            hud.OnSettingsPressed(status);
            Game.Advance(0.6f);
            Assert.Equal((status, status, false), (hud.PauseButton.IsOn, hud.IsBoosterButtonsShown, boosters.ActiveInTree));
        }
    }

    [Fact]
    public void Collected_pieces_fly_to_the_movers_score_which_counts_up_once_they_land_and_the_flights_are_put_away()
    {
        var duel = Game.Duel.Schedule().Play().WaitForState("Player1");
        var flying = () => Stage.FindAll<FlyAnimation>().Count(flight => flight.SceneObject.ActiveInTree);
        // The rival has moved already, and its pieces may still be in the air. Once its shown
        // score matches the controller's, the count taken next is a steady baseline for the
        // player's own flights.
        Game.WaitUntil(() => duel.TheirScore == $"{DuelDriver.Controller!.OpponentMatchPoints}", 10, "the rival's flights to land");
        var before = flying();

        // The tutorial's word on the rounds, then the swap it shows.
        duel.FollowTheGuide();
        duel.FollowTheGuide();
        Game.WaitUntil(() => flying() > before, 5, "the pieces to fly");
        Game.Screenshot(ShotPath("duel-points-flying.png"));
        Assert.Equal("0", duel.MyScore);

        // The points must be above zero as well, because a label of 0 would match a controller
        // still at 0 and end the wait too early.
        Game.WaitUntil(() => DuelDriver.Controller!.PlayerMatchPoints > 0 && duel.MyScore == $"{DuelDriver.Controller!.PlayerMatchPoints}", 10, "the score to count up");
        Game.WaitUntil(() => flying() == before, 10, "the flights to be put away");
    }

    [Fact]
    public void Each_sides_lamps_show_the_moves_it_has_left_in_the_round_and_glow_on_the_one_being_played()
    {
        var duel = Game.Duel.Schedule().Play().WaitForState("Round1");
        var hud = HUDPvPController.Existing!;
        Assert.Equal(("lit lit", "lit lit"), (Lamps(hud.myPanel!), Lamps(hud.opponentPanel!)));

        // The first duel's rival opens every round.
        duel.WaitForState("Opponent1");
        // The lamp at the end of the list glows for the move being played, while the one before it
        // stays lit for the move still to come.
        Assert.Equal(("lit lit", "lit glow"), (Lamps(hud.myPanel!), Lamps(hud.opponentPanel!)));

        duel.WaitForState("Player1");
        Game.Screenshot(ShotPath("duel-my-turn.png"));
        Assert.Equal(("lit glow", "off off"), (Lamps(hud.myPanel!), Lamps(hud.opponentPanel!)));

        duel.PlayMyTurn();
        duel.WaitForState("Round2");
        Assert.Equal(("lit lit", "lit lit"), (Lamps(hud.myPanel!), Lamps(hud.opponentPanel!)));
    }

    [Fact]
    public void The_duel_board_has_cells_and_a_frame_of_its_own_which_go_when_the_player_leaves_it()
    {
        var duel = Game.Duel.Schedule().Play().WaitForState("Player1");
        Game.Screenshot(ShotPath("duel-board.png"));
        var content = Ulnavee.Game.Core.Services.GameManager.Match3Module.ContentManager;
        var frame = Stage.FindAll<BorderedTile>().First(tile => tile.SceneObject.ActiveInTree).ltBorderSprites[0];
        // During a duel the content manager's entries differ from the plain templates. The next
        // two checks show that the frame on the stage was really built from the duel's entry.
        Assert.Equal((false, false), (content.content["SlotEmpty"] == Plain("SlotEmpty"), content.content["FieldBorder"] == Plain("FieldBorder")));
        Assert.Same(content.content["FieldBorder"].Get<BorderedTile>()!.ltBorderSprites[0], frame);
        Assert.NotSame(Plain("FieldBorder").Get<BorderedTile>()!.ltBorderSprites[0], frame);

        duel.PlayMyTurn();
        duel.WaitForState("Player2", 90).PlayMyTurn();
        duel.WaitForState("Player3", 90).PlayMyTurn();
        duel.WaitForState("Finish", 90);
        Game.Advance(2);
        duel.Leave();
        Game.WaitUntil(() => Ulnavee.Game.Core.Flow.GameController.Instance.IsLocationState, 30, "the map");

        // The default content is asked for here, after which both entries must be the very same
        // objects as the plain templates, not look-alikes.
        content.UpdateContent(Ulnavee.Game.Match3.Flow.Match3Type.Default);
        Assert.Same(Plain("SlotEmpty"), content.content["SlotEmpty"]);
        Assert.Same(Plain("FieldBorder"), content.content["FieldBorder"]);
    }

    /// <summary>The plain board's own template of that name.</summary>
    private static SceneObject Plain(string name) =>
        Ulnavee.Game.Core.Services.GameManager.Match3Module.ContentManager.specialItems.First(item => item.Name == name);

    /// <summary>
    /// Glow is tested first, so a lamp with an active particle reads as glow even if its lit object
    /// is active too. A missing object counts as inactive.
    /// </summary>
    private static string Lamps(UserPvPPanel panel) => string.Join(" ", panel.lamps.Select(lamp =>
        lamp.CurrentLampParticle?.ActiveSelf == true ? "glow" : lamp.ActiveLamp?.ActiveSelf == true ? "lit" : "off"));

    /// <summary>Both players, the round and the turn's timer stand beside the board, on a wide screen and a square one.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void The_players_panels_the_round_and_the_timer_cover_no_cell_of_the_board(int width, int height)
    {
        Game.Resize(width, height);
        Game.Duel.Schedule().Play().WaitForState("Opponent1");
        Game.Advance(1f);
        Game.Screenshot(ShotPath($"duel-{width}x{height}.png"));

        var camera = FieldCamera.Instance;
        var centres = Match3Field.Current.allSlots.Select(slot => (Vector2)camera.WorldToScreenPoint(slot.Transform.Position)).ToList();
        // The cell's side in pixels is the shortest distance from the first slot to another, which
        // holds as long as that slot has a direct neighbour. With fewer than two slots Min would
        // throw.
        var cell = centres.Skip(1).Min(centre => Vector2.Distance(centre, centres[0]));
        foreach (var part in new[] { "MineSide/Mine", "TheirsSide/Theirs", "Rounds", "Turn" })
        {
            var area = ScreenArea($"HUDPvPController/{part}");
            Assert.True(area.X >= 0 && area.XMax <= width, $"{part} at {area} leaves the screen");
            // Each cell is a square around its centre: a centre at 400 with a side of 60 spans 370
            // to 430. The default of (-1, -1) means that nothing is covered, as a cell on the
            // screen has no negative X.
            var covered = centres.FirstOrDefault(centre => area.Overlaps(new Rect(centre.X - cell / 2, centre.Y - cell / 2, cell, cell)), new Vector2(-1, -1));
            Assert.True(covered.X < 0, $"{part} at {area} covers the cell at {covered}");
        }

        // The players' names stay large enough to read.
        Assert.InRange(ScreenArea("HUDPvPController/MineSide/Mine/Name").Height, 18f, 60f);
    }

    /// <summary>
    /// Fails with the part's name if it is missing or inactive. Converting to the screen may swap
    /// which corner is lower, so the smaller coordinate and the absolute difference are taken: Y
    /// values of 300 and 200 give a Y of 200 and a height of 100.
    /// </summary>
    private Rect ScreenArea(string name)
    {
        var found = Game.Find(name);
        Assert.True(found is { ActiveInTree: true }, $"{name} is not on screen");
        var rect = (AnchoredRect)found!.Transform;
        Vector2 a = Canvas.ToScreen(rect, rect.Rect.Min), b = Canvas.ToScreen(rect, rect.Rect.Max);
        return new Rect(Math.Min(a.X, b.X), Math.Min(a.Y, b.Y), Math.Abs(b.X - a.X), Math.Abs(b.Y - a.Y));
    }
}
