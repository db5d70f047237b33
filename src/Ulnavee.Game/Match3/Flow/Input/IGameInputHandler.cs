/*
 * Receives each gesture along with the visitor that gives it meaning, so callers need not know
 * which kind of element was hit.
 */
using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>Something on the board that takes gestures.</summary>
public interface IGameInputHandler
{
    void HandleDown(IHandlerVisitor visitor);

    void HandleUp(IHandlerVisitor visitor);

    void HandleClick(IHandlerVisitor visitor);

    void HandleSwap(IHandlerVisitor visitor, Side side);

    void HandleMove(IHandlerVisitor visitor, Vector3 position, Side side);

    int GetX();

    int GetY();
}
