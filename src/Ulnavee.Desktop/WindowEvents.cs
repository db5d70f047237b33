/*
 * Drains the SDL event queue once in each pass of the host's frame loop and hands each event to
 * two switches, one for the window and one for input. Their cases do not overlap, so an event acts
 * in one of them at most, and an unlisted one is dropped. Results go to Application, the window's
 * screen size and InputFeed.
 */
using static SDL.SDL_EventType;

namespace Ulnavee.Desktop;

/// <summary>Passes what happens to the window on to the engine.</summary>
internal sealed unsafe class WindowEvents(GameWindow window)
{
    /// <summary>
    /// The host calls this before it runs the pass's steps, so those steps already see the input
    /// gathered here.
    /// </summary>
    public void Poll()
    {
        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindow(next.Type);
            HandleInput(next);
        }
    }

    /// <summary>
    /// Null marks a key without a counterpart, and the guards in HandleInput then skip its event.
    /// The GUI keys count as Control, so shortcuts work with either.
    /// </summary>
    private static Key? Translate(SDL_Keycode key) => (uint)key switch
    {
        SDLK_ESCAPE => Key.Escape,
        SDLK_RETURN or SDLK_KP_ENTER => Key.Enter,
        SDLK_SPACE => Key.Space,
        SDLK_TAB => Key.Tab,
        SDLK_BACKSPACE => Key.Backspace,
        SDLK_DELETE => Key.Delete,
        SDLK_LEFT => Key.Left,
        SDLK_RIGHT => Key.Right,
        SDLK_UP => Key.Up,
        SDLK_DOWN => Key.Down,
        SDLK_HOME => Key.Home,
        SDLK_END => Key.End,
        SDLK_LSHIFT or SDLK_RSHIFT => Key.Shift,
        SDLK_LCTRL or SDLK_RCTRL or SDLK_LGUI or SDLK_RGUI => Key.Control,
        SDLK_A => Key.A,
        SDLK_C => Key.C,
        SDLK_S => Key.S,
        SDLK_V => Key.V,
        SDLK_X => Key.X,
        SDLK_U => Key.U,
        SDLK_F11 => Key.F11,
        SDLK_F12 => Key.F12,
        _ => null,
    };

    private void HandleWindow(SDL_EventType type)
    {
        switch (type)
        {
            case SDL_EVENT_QUIT:
                // Only asks for the end: the host's loop finishes its pass, then sees the request
                // and shuts down.
                Application.Quit();
                break;
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                // The new size in pixels reaches the surface at the next Present, which rebuilds
                // its target when the size differs.
                window.MeasureScreen();
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                Application.SetFocus(type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
            // Only minimizing pauses; the other two lift the pause.
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED:
                Application.SetPaused(type == SDL_EVENT_WINDOW_MINIMIZED);
                break;
            case SDL_EVENT_LOW_MEMORY:
                Application.ReportLowMemory();
                break;
        }
    }

    /// <summary>The buttons besides the left one, which is the pointer's.</summary>
    private static MouseButton? Other(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    private void HandleInput(in SDL_Event input)
    {
        switch (input.Type)
        {
            case SDL_EVENT_MOUSE_MOTION:
                // ToScreen scales to pixels and flips the vertical axis: at density 2 on a screen
                // 1440 pixels high, y 20 becomes 1400.
                InputFeed.MovePointer(window.ToScreen(input.motion.x, input.motion.y));
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // Moves first, so that the press lands where the click was even if no motion event
                // came before it.
                InputFeed.MovePointer(window.ToScreen(input.button.x, input.button.y));
                InputFeed.PressPointer();
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when input.button.Button == SDLButton.SDL_BUTTON_LEFT:
                InputFeed.ReleasePointer();
                break;
            case SDL_EVENT_MOUSE_BUTTON_DOWN when Other(input.button.Button) is { } button:
                InputFeed.MovePointer(window.ToScreen(input.button.x, input.button.y));
                InputFeed.PressButton(button);
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when Other(input.button.Button) is { } button:
                InputFeed.ReleaseButton(button);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                InputFeed.TurnWheel(input.wheel.y);
                break;
            case SDL_EVENT_KEY_DOWN when Translate(input.key.key) is { } key:
                InputFeed.PressKey(key);
                break;
            case SDL_EVENT_KEY_UP when Translate(input.key.key) is { } key:
                InputFeed.ReleaseKey(key);
                break;
            // Text comes apart from keys: while text input is on, typing "a" gives both a press of
            // Key.A and the text "a".
            case SDL_EVENT_TEXT_INPUT when input.text.GetText() is { } text:
                InputFeed.Type(text);
                break;
        }
    }
}
