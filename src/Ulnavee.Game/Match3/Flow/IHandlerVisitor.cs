/*
 * Gives each gesture callback an empty default body, so an implementer writes just the gestures it
 * reacts to and ignores the others without further code.
 */
namespace Ulnavee.Game.Match3.Flow;

// TODO(flow): placeholder.
/// <summary>What gestures on the board mean.</summary>
public interface IHandlerVisitor
{
    void OnActivate() { }
    void OnDeactivate() { }
    void OnPressDown(Slot slot) { }
    void OnPressDown(Chip chip) { }
    void OnPressUp(Slot slot) { }
    void OnPressUp(Chip chip) { }
    void OnClick(Slot slot) { }
    void OnClick(Chip chip) { }
    void OnClick(Ability ability) { }
    void OnClick(Substrate substrate) { }
    void OnSwap(Chip chip, Side swapSide) { }
}
