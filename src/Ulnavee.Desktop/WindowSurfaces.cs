using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Desktop;

/// <summary>A way to get the game's picture into the window.</summary>
internal interface IWindowSurface : IDisposable
{
    void Present(int width, int height);
}

/// <summary>
/// Draws with OpenGL into the window's back buffer. Where GL itself runs on the processor (a rasteriser in software, as on a
/// machine without a graphics card), the window does not draw with it at all: see <see cref="DrawsOnProcessor"/>.
/// </summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;

    /// <summary>
    /// What the drawing library keeps of textures that nothing holds (layers' spare targets, pictures drawn once), at most. Its
    /// own default is 256 MB; at 48 MB the window held some 15 MB less on a new player's opening.
    /// </summary>
    private const long MostSpareTextureBytes = 48L << 20;
    private const uint Rgba8 = 0x8058;
    private const uint Renderer = 0x1F01;

    /// <summary>Words in the name of a GL renderer that draws on the processor.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gpu;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gpu, bool software)
    {
        _window = window;
        _context = context;
        _gpu = gpu;
        DrawsOnProcessor = software;
    }

    /// <summary>
    /// Whether GL rasterises on the processor here. The window then draws its frames there itself, kept in its own pixels and
    /// drawn again only where something changed, and shows them as it does without GL: handing them to GL as a texture, and
    /// having GL copy that to its back buffer in every frame, kept the rasteriser's threads busy even on a map at rest, at four
    /// times the cores of the window without GL.
    /// </summary>
    public bool DrawsOnProcessor { get; }

    /// <summary>Must come before the window is made.</summary>
    public static void AskForBuffers()
    {
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, StencilBits);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 0);
    }

    public static GlSurface? TryCreate(SDL_Window* window)
    {
        var context = SDL_GL_CreateContext(window);
        if (context == null)
        {
            return null;
        }

        // GLX answers every name with a pointer, even those of EGL that it cannot serve.
        var functions = GRGlInterface.CreateOpenGl(name => name.StartsWith("egl", StringComparison.Ordinal) ? 0 : SDL_GL_GetProcAddress(name));
        if (functions == null || GRContext.CreateGl(functions) is not { } gpu)
        {
            SDL_GL_DestroyContext(context);
            return null;
        }

        gpu.SetResourceCacheLimit(MostSpareTextureBytes);
        SDL_GL_SetSwapInterval(1);
        return new GlSurface(window, context, gpu, IsSoftware(RendererName()));
    }

    /// <summary>Whether a GL renderer of that name rasterises on the processor.</summary>
    public static bool IsSoftware(string? renderer) =>
        renderer != null && SoftwareRenderers.Any(word => renderer.Contains(word, StringComparison.OrdinalIgnoreCase));

    public void Present(int width, int height)
    {
        if (_surface == null || _target!.Width != width || _target.Height != height)
        {
            ReleaseSurface();
            _target = new GRBackendRenderTarget(width, height, 0, StencilBits, new GRGlFramebufferInfo(0, Rgba8));
            _surface = SKSurface.Create(_gpu, _target, GRSurfaceOrigin.BottomLeft, SKColorType.Rgba8888);
        }

        FrameRenderer.Draw(_surface.Canvas, width, height);
        _gpu.Flush();
        SDL_GL_SwapWindow(_window);
    }

    public void Dispose()
    {
        ReleaseSurface();
        _gpu.AbandonContext(releaseResources: true);
        _gpu.Dispose();
        SDL_GL_DestroyContext(_context);
    }

    /// <summary>The name of the current context's renderer; none if GL does not say.</summary>
    private static string? RendererName()
    {
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        return getString == null ? null : Marshal.PtrToStringUTF8((nint)getString(Renderer));
    }

    private void ReleaseSurface()
    {
        _surface?.Dispose();
        _surface = null;
        _target?.Dispose();
        _target = null;
    }
}

/// <summary>Draws on the CPU and copies the pixels to the window.</summary>
internal sealed unsafe class CpuSurface(SDL_Window* window) : IWindowSurface
{
    private SKBitmap? _pixels;
    private SKSurface? _surface;
    private SKCanvas? _canvas;
    private SDL_Surface* _picture;

    public void Present(int width, int height)
    {
        if (_canvas == null || _pixels!.Width != width || _pixels.Height != height)
        {
            Dispose();
            _pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);

            // A surface over the pixels, so that the game may blend small pieces straight into them.
            _surface = SKSurface.Create(_pixels.Info, _pixels.GetPixels(), _pixels.RowBytes);
            _canvas = _surface.Canvas;
            _picture = SDL_CreateSurfaceFrom(width, height, SDL_PixelFormat.SDL_PIXELFORMAT_XRGB8888, _pixels.GetPixels(), _pixels.RowBytes);
        }

        // Nothing else draws on these pixels, and they hold the last frame: a frame kept whole is kept in them.
        FrameRenderer.Draw(_canvas, width, height, holdsLastFrame: true);
        SDL_BlitSurface(_picture, null, SDL_GetWindowSurface(window), null);
        SDL_UpdateWindowSurface(window);
    }

    public void Dispose()
    {
        SDL_DestroySurface(_picture);
        _surface?.Dispose();
        _pixels?.Dispose();
    }
}
