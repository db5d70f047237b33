/*
 * Finds the input handler under a pointer and raises down, swap, click and up events for it. A
 * press stores the handler and its centre, moves compare the pointer with that centre, and the
 * release ends the gesture. Each press yields at most one swap, and a swap rules out the click.
 */
using Ulnavee.Game.Match3.Board;

namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>Turns presses and drags in the world into gestures on cells.</summary>
public sealed class DeviceToGameInputAdapter
{
    private const float MOVE_STEP = 0.4f;

    private IGameInputHandler? _pressed;
    private Vector2 _pressPosition;
    private bool _swapped;

    public event Action<IGameInputHandler>? OnGameHandlerDown;

    public event Action<IGameInputHandler>? OnGameHandlerUp;

    public event Action<IGameInputHandler>? OnGameHandlerClick;

    public event Action<IGameInputHandler, Side>? OnGameHandlerSwap;

    public void PointerDown(Vector3 worldPosition)
    {
        if (GetHandler(worldPosition, out var centre) is { } handler)
        {
            (_pressed, _pressPosition, _swapped) = (handler, centre, false);
            OnGameHandlerDown?.Invoke(handler);
        }
    }

    public void PointerMove(Vector3 worldPosition)
    {
        // Measured from the handler's centre, not the touch point: a press 0.3 to the right needs
        // little more than 0.1 further right to pass 0.4.
        var drag = (Vector2)worldPosition - _pressPosition;
        if (_pressed.Exists() && !_swapped && drag.Length > MOVE_STEP)
        {
            _swapped = true;
            // The longer axis decides and a tie goes to the horizontal: a drag of (0.3, -0.5)
            // gives Bottom.
            OnGameHandlerSwap?.Invoke(_pressed, MathF.Abs(drag.X) >= MathF.Abs(drag.Y)
                ? drag.X > 0 ? Side.Right : Side.Left
                : drag.Y > 0 ? Side.Top : Side.Bottom);
        }
    }

    public void PointerUp(Vector3 worldPosition)
    {
        if (GetHandler(worldPosition, out _) is { } handler)
        {
            OnGameHandlerUp?.Invoke(handler);
            if (handler == _pressed && !_swapped)
            {
                OnGameHandlerClick?.Invoke(handler);
            }
        }

        _pressed = null;
    }

    private static IGameInputHandler? GetHandler(Vector3 position, out Vector3 handlerPosition)
    {
        var hit = Colliders.AllAt(position).Find(collider => collider.Get<IGameInputHandler>() != null);
        handlerPosition = hit?.Transform.Position ?? position;
        return hit?.Get<IGameInputHandler>();
    }
}
