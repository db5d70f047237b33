namespace Ulnavee.Engine.Input;

/// <summary>
/// Where a window or a test pushes what the player does. The game sees it from the next frame on, one press or release
/// to a frame, so even the quickest click has a frame in which the button is down.
/// </summary>
public static class InputFeed
{
    private static readonly Queue<(Action Apply, bool EndsFrame)> Events = new();

    /// <summary>Whether the game has seen everything pushed so far.</summary>
    public static bool IsDrained => Events.Count == 0;

    /// <summary>In pixels from the bottom left.</summary>
    public static void MovePointer(Vector2 position) => Events.Enqueue((() => Touches.Position = position, false));

    public static void PressPointer() => Events.Enqueue((() => Touches.SetDown(true), true));

    public static void ReleasePointer() => Events.Enqueue((() => Touches.SetDown(false), true));

    /// <summary>The left button is the pointer's own: press it with <see cref="PressPointer"/>.</summary>
    public static void PressButton(MouseButton button) => Events.Enqueue((() => PressMouse(button), true));

    public static void ReleaseButton(MouseButton button) => Events.Enqueue((() => ReleaseMouse(button), true));

    /// <summary>Positive notches turn the wheel away from the player.</summary>
    public static void TurnWheel(float notches) => Events.Enqueue((() => Touches.Wheel += notches, false));

    /// <summary>May be repeated while the key is held.</summary>
    public static void PressKey(Key key) => Events.Enqueue((() => Keyboard.Press(key), true));

    public static void ReleaseKey(Key key) => Events.Enqueue((() => Keyboard.Release(key), false));

    public static void Type(string text) => Events.Enqueue((() => Keyboard.TypedText += text, false));

    private static void PressMouse(MouseButton button)
    {
        if (button == MouseButton.Left)
        {
            Touches.SetDown(true);
        }
        else
        {
            Mouse.Press(button);
        }
    }

    private static void ReleaseMouse(MouseButton button)
    {
        if (button == MouseButton.Left)
        {
            Touches.SetDown(false);
        }
        else
        {
            Mouse.Release(button);
        }
    }

    internal static void Apply()
    {
        Touches.BeginFrame();
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        while (Events.TryDequeue(out var next))
        {
            next.Apply();
            if (next.EndsFrame)
            {
                break;
            }
        }
    }
}
