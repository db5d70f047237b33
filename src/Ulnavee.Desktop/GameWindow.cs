namespace Ulnavee.Desktop;

/// <summary>The native window, drawn on the GPU where there is one and on the CPU otherwise.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const SDL_WindowFlags Style = SDL_WindowFlags.SDL_WINDOW_RESIZABLE | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
    private readonly IWindowSurface _surface;

    public GameWindow(string title, Vector2Int size)
    {
        // Without a display SDL would settle for a driver that shows nothing.
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
        {
            throw new StartFailedException("Ulnavee needs a display, and none was found.");
        }

        var usable = UsableArea();
        size = WindowShape.FirstSize(size, usable);
        GlSurface.AskForBuffers();
        Handle = SDL_CreateWindow(title, size.X, size.Y, Style | SDL_WindowFlags.SDL_WINDOW_OPENGL);
        var gl = Handle != null ? GlSurface.TryCreate(Handle) : null;
        if (gl is { DrawsOnProcessor: false })
        {
            _surface = gl;
        }
        else
        {
            if (gl != null)
            {
                gl.Dispose();
                Log.Info("OpenGL rasterises on the processor here: the frames are drawn there and shown without it.");
            }
            else
            {
                Log.Warning($"OpenGL is not available ({SDL_GetError()}); drawing on the CPU.");
            }

            SDL_DestroyWindow(Handle);
            SDL_SetHint(SDL_HINT_FRAMEBUFFER_ACCELERATION, "0");
            Handle = SDL_CreateWindow(title, size.X, size.Y, Style);
            _surface = Handle != null ? new CpuSurface(Handle) : throw new StartFailedException($"No window opens: {SDL_GetError()}");
            DrawsOnProcessor = true;
        }

        var least = WindowShape.Least(usable);
        SDL_SetWindowMinimumSize(Handle, least.X, least.Y);
        SDL_SetWindowAspectRatio(Handle, WindowShape.Narrowest, WindowShape.Widest);
        MeasureScreen();
    }

    public SDL_Window* Handle { get; }

    /// <summary>
    /// Whether the frames are drawn on the processor and shown through the window's own pixels: without GL, or with a GL that
    /// rasterises there itself.
    /// </summary>
    public bool DrawsOnProcessor { get; }

    /// <summary>The part of the main screen that windows may use, without its panels; nothing when the system does not say.</summary>
    private static Vector2Int UsableArea()
    {
        SDL_Rect area;
        return SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &area) ? new Vector2Int(area.w, area.h) : Vector2Int.Zero;
    }

    public void MeasureScreen()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(Handle, &width, &height);
        Screen.Resize(width, height);
    }

    /// <summary>From the window's coordinates, which start at the top left and may not be pixels, to the game's.</summary>
    public Vector2 ToScreen(float x, float y)
    {
        var density = SDL_GetWindowPixelDensity(Handle);
        return new Vector2(x * density, Screen.Height - y * density);
    }

    public void Present()
    {
        FollowTheGamesWishes();
        if (!Application.IsPaused)
        {
            _surface.Present(Screen.Width, Screen.Height);
        }
    }

    public void Dispose()
    {
        _surface.Dispose();
        SDL_DestroyWindow(Handle);
        SDL_Quit();
    }

    private void FollowTheGamesWishes()
    {
        if (Keyboard.WantsText != SDL_TextInputActive(Handle))
        {
            _ = Keyboard.WantsText ? SDL_StartTextInput(Handle) : SDL_StopTextInput(Handle);
        }

        if (Device.ScreenMaySleep != SDL_ScreenSaverEnabled())
        {
            _ = Device.ScreenMaySleep ? SDL_EnableScreenSaver() : SDL_DisableScreenSaver();
        }
    }
}
