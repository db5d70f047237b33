namespace Ulnavee.Engine.Input;

/// <summary>The keys that the game or its text fields act on. Letters that are typed arrive as text instead.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,
    Enter,
    Space,
    Tab,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Shift,
    Control,
    A,
    C,
    S,
    V,
    X,
    U,
    F11,
    F12,
}

/// <summary>The keyboard as this frame sees it.</summary>
public static class Keyboard
{
    private static readonly HashSet<Key> Held = [];

    private static Key? _pressed;

    /// <summary>The key that went down or repeated in this frame, for text editing.</summary>
    public static Key? Stroke { get; private set; }

    /// <summary>What was typed in this frame.</summary>
    public static string TypedText { get; internal set; } = "";

    /// <summary>Set by a text field while it has the caret, so that the host turns on the system's text entry.</summary>
    public static bool WantsText { get; set; }

    public static bool IsHeld(Key key) => Held.Contains(key);

    /// <summary>Whether the key went down in this frame; repeats do not count.</summary>
    public static bool WasPressed(Key key) => _pressed == key;

    internal static void BeginFrame() => (_pressed, Stroke, TypedText) = (null, null, "");

    internal static void Press(Key key) => (Stroke, _pressed) = (key, Held.Add(key) ? key : null);

    internal static void Release(Key key) => Held.Remove(key);
}
