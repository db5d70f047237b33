using Ulnavee.Game.Match3.Board;
using Ulnavee.Game.Match3.Board.Model;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>
/// What gestures on the board mean in the present mode: play, the armed hammer, the armed swap booster, or nothing. An
/// element calls the operation of its own kind, and the visitor calls back into the element's reaction for that mode.
/// </summary>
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
