/*
 * Checks how taps and drags on the board turn into selections, swaps and booster hits.
 * ControlAssistant holds the current visitor, which decides what a tap means: the default one
 * plays moves, while the hammer and swap visitors act once and then give way to the default again.
 * The tests set a visitor, tap cells and compare the rows, the moves left and the booster count.
 * The last ones check the masks behind the swap booster's overlay.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Flow;
using Ulnavee.Game.Match3.Flow.Input;

namespace Ulnavee.Game.Tests.Match3.Flow;

/// <summary>Gestures on the board in each input mode: play, the hammer and the swap booster.</summary>
public sealed class BoardInputTests : Ulnavee.Game.Tests.Match3.Board.BoardTest
{
    private static DefaultHandlerVisitor Default => DefaultHandlerVisitor.GetInstance();

    [Fact]
    public void Two_taps_on_neighbours_swap_them_and_a_tap_further_away_moves_the_selection()
    {
        var board = Still("r g r r b");
        board.Tap(0, 0);
        Assert.Equal(board[0, 0], Default.GetSelectedSlot());
        board.Tap(0, 0);
        Assert.Null(Default.GetSelectedSlot());

        board.Tap(0, 0).Tap(3, 0);
        Assert.Equal(board[3, 0], Default.GetSelectedSlot());
        // The tap on 3 drops the selection, so 0 and 1 start a fresh pair. Their swap gives g r r
        // r b, and the three r go.
        board.Tap(3, 0).Tap(0, 0).Tap(1, 0);
        Assert.Null(Default.GetSelectedSlot());
        Assert.Equal("g _ _ _ b", Rows(board.Settle()));
        Assert.Equal(9, Session.MovesCount);
    }

    [Fact]
    public void A_tap_on_a_dialog_over_the_board_never_reaches_it()
    {
        var board = Still("r g r r b");
        InlineContent.Bundle("samples", ("Dialogs/Over.yaml", "{ use: Kit/Dialog, BaseDialog: {} }"));
        Game.OpenDialog("Over");
        // The input is not locked, so it is the dialog itself that keeps the tap from the board.
        Assert.False(ControlAssistant.Instance.IsInputLocked());
        board.Tap(0, 0);
        Assert.Null(Default.GetSelectedSlot());
        board.Tap(1, 0);
        Assert.Equal("r g r r b", Rows(board.Settle()));

        Dialogs.GetLastDialog()!.CloseImmideatly();
        Game.Step();
        // The same pair of taps works once the dialog has gone, which shows that the earlier ones
        // failed because of it.
        board.Tap(0, 0).Tap(1, 0);
        Assert.Equal("g _ _ _ b", Rows(board.Settle()));
    }

    [Theory]
    [InlineData(0.39f, 0f, Side.Null)]
    [InlineData(0.41f, 0f, Side.Right)]
    [InlineData(0.5f, 0.5f, Side.Right)]
    [InlineData(-0.5f, 0.5f, Side.Left)]
    [InlineData(0.3f, -0.6f, Side.Bottom)]
    [InlineData(0f, 0.45f, Side.Top)]
    public void A_drag_swaps_once_it_is_more_than_0_4_from_the_cells_centre(float dx, float dy, Side expected)
    {
        Still("r g / b y");
        var adapter = new DeviceToGameInputAdapter();
        List<Side> swaps = [];
        var clicks = 0;
        adapter.OnGameHandlerSwap += (_, side) => swaps.Add(side);
        adapter.OnGameHandlerClick += _ => clicks++;
        var centre = Match3Field.Current.GetSlot(0, 0)!.Transform.Position;

        // The press is off centre on purpose. At 0.41 from the centre the pointer has moved only
        // about 0.36 from the press and still swaps, so the distance is taken from the cell's
        // centre. An even diagonal such as (0.5, 0.5) goes sideways.
        adapter.PointerDown(centre + new Vector3(0.05f, 0.05f, 0));
        adapter.PointerMove(centre + new Vector3(dx, dy, 0));
        if (expected != Side.Null)
        {
            // Dragging on in the same gesture must not bring a second swap.
            adapter.PointerMove(centre + new Vector3(dx * 3, dy * 3, 0));
        }

        adapter.PointerUp(centre);

        // A gesture ends as either a swap or a click, never both.
        Assert.Equal(expected == Side.Null ? [] : [expected], swaps);
        Assert.Equal(expected == Side.Null ? 1 : 0, clicks);
    }

    [Fact]
    public void The_hammer_crushes_what_it_hits_once_and_then_play_goes_on()
    {
        var board = Still("r g b y");
        Controller.AddBooster(BoosterType.Broom, 1);
        ControlAssistant.Instance.SetVisitor(HammerHandlerVisitor.GetInstance());

        board.Tap(1, 0);
        // Comes before any time has passed, so the hammer is already used up and the b stays.
        board.Tap(2, 0);
        Game.Advance(0.6f);
        Assert.Equal("r _ b y", Rows(board));
        Assert.Equal(0, Controller.GetBoosterCount(BoosterType.Broom));
        Assert.True(ControlAssistant.Instance.IsCurrentHandlerDefault());
        Assert.Equal(10, Session.MovesCount);
    }

    [Fact]
    public void The_swap_booster_swaps_neighbours_without_a_match_or_a_move_and_is_put_away_by_a_far_press()
    {
        var board = Still("r g b / y r g");
        Controller.AddBooster(BoosterType.Swap, 1);
        ControlAssistant.Instance.SetVisitor(SwapBoosterHandlerVisitor.GetInstance());

        // The second cell is not a neighbour, so the booster is put away and still owned.
        board.Tap(0, 0).Tap(2, 1);
        Game.Advance(0.5f);
        Assert.True(ControlAssistant.Instance.IsCurrentHandlerDefault());
        Assert.Equal(1, Controller.GetBoosterCount(BoosterType.Swap));

        ControlAssistant.Instance.SetVisitor(SwapBoosterHandlerVisitor.GetInstance());
        board.Tap(0, 0).Tap(0, 1);
        board.Settle();
        // The y and the r above it have changed places though no three match, and the moves stay
        // at 10.
        Assert.Equal("y g b / r r g", Rows(board));
        Assert.Equal((10, 0), (Session.MovesCount, Controller.GetBoosterCount(BoosterType.Swap)));
        Assert.True(ControlAssistant.Instance.IsCurrentHandlerDefault());
    }

    [Theory]
    [InlineData("r r r / r r r / r r r", 1, 1, "4", 31, null)]
    [InlineData("- r - / - r - / - - -", 1, 1, "1", 20, null)]
    [InlineData("- - - / r r - / - - -", 1, 1, "1", 17, 270f)]
    [InlineData("r r r / - r r / r r r", 1, 1, "3", 30, 180f)]
    [InlineData("- r - / r r r / - - -", 1, 1, "3", 23, 90f)]
    [InlineData("- - - / - r r / - r -", 1, 1, "5", 26, 180f)]
    public void The_overlay_takes_the_shape_of_the_open_neighbours(string rows, int x, int y, string picture, int mask, float? rotation)
    {
        var board = Still(rows);
        var slotMask = SwapMasks.GetSlotMask(board[x, y]);
        Assert.True(SwapMasks.CheckPatternForMask(slotMask, out var settings));
        // The mask adds 16 for the cell itself, 1 for an open left neighbour, 2 for right, 4 for
        // top and 8 for bottom. Open left, right and top give 16 + 1 + 2 + 4 = 23. Corners add
        // nothing: the full board gives 31.
        Assert.Equal((mask, picture, mask), (slotMask, settings.name, settings.pattern));
        Assert.Equal(rotation, SwapMasks.RotationOf(settings.pattern));
    }

    [Fact]
    public void A_cell_with_no_open_neighbour_puts_the_swap_booster_away_unspent()
    {
        var board = Still("r - g");
        Assert.False(SwapMasks.CheckPatternForMask(SwapMasks.GetSlotMask(board[0, 0]), out _));
        Controller.AddBooster(BoosterType.Swap, 1);
        ControlAssistant.Instance.SetVisitor(SwapBoosterHandlerVisitor.GetInstance());
        // One tap is enough to put it away, since there is nothing to swap with.
        board.Tap(0, 0);
        Assert.True(ControlAssistant.Instance.IsCurrentHandlerDefault());
        Assert.Equal(1, Controller.GetBoosterCount(BoosterType.Swap));
    }
}
