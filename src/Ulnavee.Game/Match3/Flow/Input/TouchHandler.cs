namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>Reports the pointer in screen positions.</summary>
public interface IDeviceHandler
{
    event Action<Vector3>? OnPointerDown;

    event Action<Vector3>? OnPointerMove;

    event Action<Vector3>? OnPointerUp;

    /// <summary>Reads the pointer once; called once a frame.</summary>
    void Handle();
}

/// <summary>
/// Reads the finger or the mouse's button. The board finds cells by a point in the world and knows nothing of the
/// interface, so a press that lands on a dialog or a button is not the board's, nor is anything until its release.
/// </summary>
public sealed class TouchHandler : IDeviceHandler
{
    private Vector2 _lastPointerPosition;
    private bool _pressIsTheBoards;

    public event Action<Vector3>? OnPointerDown;

    public event Action<Vector3>? OnPointerMove;

    public event Action<Vector3>? OnPointerUp;

    public void Handle()
    {
        if (Touches.Began)
        {
            _pressIsTheBoards = !PointerQueries.IsPointerOverInterface;
            if (_pressIsTheBoards)
            {
                OnPointerDown?.Invoke(_lastPointerPosition = Touches.Position);
            }
        }

        if (!_pressIsTheBoards)
        {
            return;
        }

        if (Touches.IsDown && Touches.Position != _lastPointerPosition)
        {
            OnPointerMove?.Invoke(_lastPointerPosition = Touches.Position);
        }

        if (Touches.Ended)
        {
            _pressIsTheBoards = false;
            OnPointerUp?.Invoke(Touches.Position);
        }
    }
}
