namespace Ulnavee.Game.Match3.Flow.Input;

/// <summary>Reports the pointer in screen positions.</summary>
public interface IDeviceHandler
{
    event Action<Vector3>? OnPointerDown;

    event Action<Vector3>? OnPointerMove;

    event Action<Vector3>? OnPointerUp;

    void Handle();
}

/// <summary>Reads the mouse or the first finger.</summary>
public sealed class TouchHandler : IDeviceHandler
{
    private Vector2 _lastPointerPosition;

    public event Action<Vector3>? OnPointerDown;

    public event Action<Vector3>? OnPointerMove;

    public event Action<Vector3>? OnPointerUp;

    public void Handle()
    {
        if (Touches.Began)
        {
            OnPointerDown?.Invoke(_lastPointerPosition = Touches.Position);
        }

        if (Touches.IsDown && Touches.Position != _lastPointerPosition)
        {
            OnPointerMove?.Invoke(_lastPointerPosition = Touches.Position);
        }

        if (Touches.Ended)
        {
            OnPointerUp?.Invoke(Touches.Position);
        }
    }
}
