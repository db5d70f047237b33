/*
 * Passes clicks and swaps on to the chips in ordinary play, and remembers the cell clicked last
 * until a swap clears it.
 */
namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>Ordinary play.</summary>
public sealed class DefaultHandlerVisitor : IHandlerVisitor
{
    private Slot? _selectedSlot;

    /// <summary>
    /// Each call makes a new visitor with nothing selected.
    /// </summary>
    public static DefaultHandlerVisitor GetInstance() => new();

    public void OnClick(Chip chip)
    {
        // The chip must get the previous selection, so the new one is stored afterwards.
        chip.OnDefaultClick(_selectedSlot);
        _selectedSlot = chip.parentSlot;
    }

    public void OnSwap(Chip chip, Side swapSide)
    {
        _selectedSlot = null;
        // The swap is carried out only if the chip answers true.
        if (chip.OnSwapBoosterSwap(swapSide))
        {
            AnimationAssistant.Instance.SwapChipTo(chip, swapSide);
        }
    }
}
