/*
 * Turns clicks and swap gestures into selection changes and swap animations, through one shared
 * instance. A click on a chip, ability or substrate first asks the element's own OnDefaultClick,
 * and goes on to the cell's OnClick only when that returns true. The cell click then selects,
 * deselects, moves the selection, or passes the selected chip to OnSwap, which also serves direct
 * swap gestures. At most one cell is held as selected, and deactivation lets it go.
 */
using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Board.Sounds;
using Ulnavee.Game.Match3.Board.Swapping;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>Ordinary play: a drag swaps, a tap selects a piece, and a second tap on a neighbour swaps the two.</summary>
public sealed class DefaultHandlerVisitor : IHandlerVisitor
{
    private static DefaultHandlerVisitor? _instance;

    private Slot? _selectedSlot;

    public static DefaultHandlerVisitor GetInstance() => _instance ??= new();

    /// <summary>
    /// A cell destroyed while selected reads as null here, so the next click starts a new
    /// selection.
    /// </summary>
    public Slot? GetSelectedSlot() => _selectedSlot.IfExists();

    public void DeselectSelectedSlot()
    {
        _selectedSlot.IfExists()?.HideSelection();
        _selectedSlot = null;
    }

    public void OnDeactivate() => DeselectSelectedSlot();

    public void OnClick(Slot slot)
    {
        var selected = GetSelectedSlot();
        if (selected == null)
        {
            TrySelect(slot);
        }
        else if (selected == slot)
        {
            DeselectSelectedSlot();
        }
        else if (IsSelectable(selected))
        {
            var side = SideTowards(selected, slot);
            if (side != Side.Null && selected.Chip is { } chip)
            {
                OnSwap(chip, side);
            }
            else
            {
                MoveSelection(slot);
            }
        }
        else
        {
            // The selected cell stopped being swappable since it was chosen, for example because
            // its piece is now falling, so the selection moves on and no swap is tried.
            MoveSelection(slot);
        }

        CloseBoosterPanel();
    }

    public void OnClick(Chip chip)
    {
        if (chip.OnDefaultClick(GetSelectedSlot()) && chip.parentSlot is { } slot)
        {
            OnClick(slot);
        }
    }

    public void OnClick(Ability ability)
    {
        if (ability.OnDefaultClick(GetSelectedSlot()) && ability.GetSlot() is { } slot)
        {
            OnClick(slot);
        }
    }

    public void OnClick(Substrate substrate)
    {
        if (substrate.OnDefaultClick(GetSelectedSlot()) && substrate.slot.IfExists() is { } slot)
        {
            OnClick(slot);
        }
    }

    public void OnSwap(Chip chip, Side swapSide)
    {
        // The chip's own reaction can stop the swap: on false the selection and the booster panel
        // stay as they are.
        if (!chip.OnSwapBoosterSwap(swapSide))
        {
            return;
        }

        if (chip.parentSlot != null)
        {
            DeselectSelectedSlot();
            AnimationAssistant.Instance.SwapChipTo(chip, swapSide);
        }

        CloseBoosterPanel();
    }

    /// <summary>A cell with a piece that can be swapped.</summary>
    private static bool IsSelectable(Slot slot) =>
        !slot.LockSwap && !slot.locked && !slot.waitChip && slot.Chip is { falling: false, LockSwap: false };

    /// <summary>The side of the selected cell that <paramref name="slot"/> lies on; Null for a cell that is no neighbour.</summary>
    private static Side SideTowards(Slot selected, Slot slot)
    {
        (Side Near, Side Move)[] sides = [(Side.Top, Side.Bottom), (Side.Bottom, Side.Top), (Side.Right, Side.Left), (Side.Left, Side.Right)];
        // The clicked cell's neighbours are searched for the selected one: if it is on the clicked
        // cell's right, the clicked cell lies to its left, so the answer is Left.
        foreach (var (near, move) in sides)
        {
            if (slot[near] == selected)
            {
                return move;
            }
        }

        return Side.Null;
    }

    private static void CloseBoosterPanel()
    {
        if (SessionAssistant.Hud is { IsBoosterButtonsShown: true } hud)
        {
            hud.OnSettingsPressed(false);
        }
    }

    private void TrySelect(Slot slot)
    {
        // A cell that fails the check is passed over silently; after MoveSelection that leaves
        // nothing selected.
        if (IsSelectable(slot))
        {
            _selectedSlot = slot;
            slot.ShowSelection();
            AudioAssistant.Instance.Shot(slot.Chip!.AudioFXData.ClickClipName);
        }
    }

    private void MoveSelection(Slot slot)
    {
        DeselectSelectedSlot();
        TrySelect(slot);
    }
}
