namespace Ulnavee.Engine.Input;

/// <summary>The buttons of a mouse. The left one is also the finger of <see cref="Touches"/>.</summary>
public enum MouseButton
{
    Left,
    Right,
    Middle,
}

/// <summary>
/// The mouse's buttons as this frame sees them, for tools that read a desktop's mouse directly. The interface and the game
/// read the left button as a touch instead, so that they play alike on a screen.
/// </summary>
public static class Mouse
{
    private static readonly HashSet<MouseButton> Held = [];

    private static MouseButton? _pressed;
    private static MouseButton? _released;

    public static bool IsHeld(MouseButton button) => button == MouseButton.Left ? Touches.IsDown : Held.Contains(button);

    /// <summary>Whether the button went down in this frame.</summary>
    public static bool WasPressed(MouseButton button) => button == MouseButton.Left ? Touches.Began : _pressed == button;

    /// <summary>Whether the button came up in this frame.</summary>
    public static bool WasReleased(MouseButton button) => button == MouseButton.Left ? Touches.Ended : _released == button;

    internal static void BeginFrame() => (_pressed, _released) = (null, null);

    internal static void Press(MouseButton button)
    {
        if (Held.Add(button))
        {
            _pressed = button;
        }
    }

    internal static void Release(MouseButton button)
    {
        if (Held.Remove(button))
        {
            _released = button;
        }
    }
}
