/*
 * Runs the swap booster from arming to its end, on one shared instance. The first pressed chip's
 * cell becomes the selection and gets the mask overlay; a later press, click or swap gesture leads
 * to Swap, which forces the exchange and waits for a success or failure callback. Success spends
 * the booster, and Close then clears the selection, disarms the booster and hands input back to
 * the default visitor. While a tutorial runs, presses select nothing, the canvas order is left
 * alone and a failed swap keeps the mode open.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Swapping;
using Ulnavee.Game.Match3.Tutorials;
using Ulnavee.Game.Tutorials;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>
/// The armed swap booster: the pressed piece is selected and the overlay shows where it may go; a press on a neighbour,
/// a tap beside it or a drag swaps the two without a match, without a move, for one booster.
/// </summary>
public sealed class SwapBoosterHandlerVisitor : IHandlerVisitor
{
    private const string OverlayLayer = "Particles";
    private const int OverlayOrder = 200;

    private static SwapBoosterHandlerVisitor? _instance;

    private Slot? _selectedSlot;
    private UIImageMaskController? _moveMask;
    private int _defaultSortingOrder;
    private string _defaultSortingLayer = "";

    public static SwapBoosterHandlerVisitor GetInstance() => _instance ??= new();

    private static Canvas? HudCanvas => SessionAssistant.Hud?.SceneObject.Get<Canvas>();

    private static bool TutorialRuns => Match3FUEController.fueInProgress.Exists();

    public void OnActivate()
    {
        // The canvas's own layer and order are saved before they are replaced, since OnDeactivate
        // restores them from these fields.
        if (HudCanvas is { } canvas && !TutorialRuns)
        {
            (_defaultSortingLayer, _defaultSortingOrder) = (canvas.SortingLayer, canvas.SortingOrder);
            (canvas.SortingLayer, canvas.SortingOrder) = (OverlayLayer, OverlayOrder);
        }
    }

    public void OnDeactivate()
    {
        if (HudCanvas is { } canvas && !TutorialRuns && _defaultSortingLayer != "")
        {
            (canvas.SortingLayer, canvas.SortingOrder) = (_defaultSortingLayer, _defaultSortingOrder);
        }

        Deselect();
    }

    public void OnPressDown(Chip chip)
    {
        if (!TutorialRuns && chip.parentSlot is { } slot)
        {
            Select(slot);
        }
    }

    /// <summary>A tap on a cell without a piece to press: the selected piece goes towards it along the row.</summary>
    public void OnClick(Slot slot)
    {
        // Only the columns are compared: with (3, 4) selected, a click on (6, 1) sends the piece
        // one step right, and a click in column 3 does nothing.
        if (_selectedSlot.IfExists() is { Chip: { } chip } selected && slot.x != selected.x)
        {
            Swap(chip, slot.x < selected.x ? Side.Left : Side.Right);
        }
    }

    public void OnSwap(Chip chip, Side swapSide) => Swap(chip, swapSide);

    public void Deselect()
    {
        _selectedSlot.IfExists()?.HideSelection();
        _selectedSlot = null;
        SwapMasks.Hide(ref _moveMask);
    }

    private void Select(Slot slot)
    {
        var selected = _selectedSlot.IfExists();
        if (selected == slot)
        {
            return;
        }

        if (selected == null)
        {
            _selectedSlot = slot;
            slot.ShowSelection();
            // With no open side to swap towards, the booster is put away at once and none is
            // spent.
            if (!SwapMasks.TryShow(slot, out _moveMask))
            {
                Close();
            }

            return;
        }

        // With (3, 4) selected, a press on (3, 5) gives Top, while the diagonal (4, 5) or a cell
        // further off gives Null and closes the mode unspent.
        var side = (slot.x - selected.x, slot.y - selected.y) switch
        {
            (1, 0) => Side.Right,
            (-1, 0) => Side.Left,
            (0, 1) => Side.Top,
            (0, -1) => Side.Bottom,
            _ => Side.Null,
        };
        if (side == Side.Null || selected.Chip is not { } chip)
        {
            Close();
        }
        else
        {
            Swap(chip, side);
        }
    }

    private void Swap(Chip chip, Side side)
    {
        // Set before the swap starts and left on while it runs; the callbacks clear it, except
        // after a failure in a tutorial, where the next attempt needs it too.
        AnimationAssistant.Instance.forceSwap = true;
        AnimationAssistant.Instance.SwapChipTo(chip, side, OnSuccessSwap, OnFailSwap);
    }

    private void OnSuccessSwap()
    {
        // Only a booster that was really taken is reported; the mode closes either way.
        if (GameController.Instance.UseBooster(BoosterType.Swap))
        {
            BoosterUse.Report(BoosterType.Swap);
        }

        AnimationAssistant.Instance.forceSwap = false;
        Close();
    }

    private void OnFailSwap()
    {
        // A tutorial keeps the booster armed until the player makes the swap it asks for.
        if (!TutorialRuns)
        {
            AnimationAssistant.Instance.forceSwap = false;
            Close();
        }
    }

    /// <summary>
    /// The shared way out for a finished, failed or impossible swap. It spends nothing itself, so a
    /// booster must be used before this call.
    /// </summary>
    private void Close()
    {
        Deselect();
        GameController.Instance.DeselectBooster(BoosterType.Swap);
        SessionAssistant.Hud?.RefreshBoosterButtons();
        ControlAssistant.Instance.SetVisitor(DefaultHandlerVisitor.GetInstance());
    }
}
