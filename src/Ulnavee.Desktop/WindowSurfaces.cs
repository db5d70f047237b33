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
/// machine without a graphics card), the frame is drawn on the processor as the window without GL draws it, kept in pixels of
/// its own and drawn again only where something changed, and only the rectangle that changed goes to a texture that GL lays
/// over the window: GL drawing every frame afresh kept the rasteriser's threads busy, a whole screen in each frame.
/// </summary>
internal sealed unsafe class GlSurface : IWindowSurface
{
    private const int StencilBits = 8;

    /// <summary>
    /// What the drawing library keeps of textures that nothing holds (layers' spare targets, pictures drawn once), at most. Its
    /// own default is 256 MB, which under software GL is the process's own memory; at 48 MB the window held some 15 MB less on
    /// a new player's opening.
    /// </summary>
    private const long MostSpareTextureBytes = 48L << 20;
    private const uint Rgba8 = 0x8058;
    private const uint Renderer = 0x1F01;
    private const uint Texture2D = 0x0DE1;
    private const uint Bgra = 0x80E1;
    private const uint UnsignedByte = 0x1401;
    private const uint MinFilter = 0x2801;
    private const uint MagFilter = 0x2800;
    private const int Nearest = 0x2600;
    private const uint UnpackAlignment = 0x0CF5;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint ColourAttachment = 0x8CE0;
    private const uint ColourBufferBit = 0x4000;

    /// <summary>Words in the name of a GL renderer that draws on the processor.</summary>
    private static readonly string[] SoftwareRenderers = ["llvmpipe", "softpipe", "swrast", "software"];

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly GRContext _gpu;
    private readonly Functions? _functions;
    private GRBackendRenderTarget? _target;
    private SKSurface? _surface;

    // Under GL in software: the frame's own pixels, and the texture that holds them as GL shows them, read through a framebuffer.
    private SKBitmap? _pixels;
    private SKSurface? _processor;
    private uint _texture;
    private uint _framebuffer;

    private GlSurface(SDL_Window* window, SDL_GLContextState* context, GRContext gpu, Functions? software)
    {
        _window = window;
        _context = context;
        _gpu = gpu;
        _functions = software;
    }

    /// <summary>Whether GL runs on the processor here, and the frame is drawn there instead.</summary>
    public bool DrawsOnProcessor => _functions != null;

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
        var own = Functions.Find();
        return new GlSurface(window, context, gpu, own != null && IsSoftware(own.Value.RendererName()) ? own : null);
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

        if (_functions is { } gl)
        {
            PresentFromProcessor(gl, width, height);
        }
        else
        {
            FrameRenderer.Draw(_surface.Canvas, width, height);
        }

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

    /// <summary>
    /// Draws the frame in the processor's pixels, which hold the last one, hands GL the rows that changed, and has GL copy the
    /// whole texture to the back buffer, which holds nothing from one frame to the next. The texture holds the rows bottom up,
    /// as the window does, so that GL copies it as it stands rather than drawing it turned over, through its rasteriser.
    /// </summary>
    private void PresentFromProcessor(Functions gl, int width, int height)
    {
        var made = _pixels == null || _pixels.Width != width || _pixels.Height != height;
        if (made)
        {
            ReleaseProcessorFrame(gl);
            _pixels = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
            _processor = SKSurface.Create(_pixels.Info, _pixels.GetPixels(), _pixels.RowBytes);
            uint texture, framebuffer;
            gl.GenTextures(1, &texture);
            _texture = texture;
            gl.BindTexture(Texture2D, texture);
            gl.TexParameteri(Texture2D, MinFilter, Nearest);
            gl.TexParameteri(Texture2D, MagFilter, Nearest);
            gl.TexImage2D(Texture2D, 0, (int)Rgba8, width, height, 0, Bgra, UnsignedByte, null);
            gl.GenFramebuffers(1, &framebuffer);
            _framebuffer = framebuffer;
            gl.BindFramebuffer(ReadFramebuffer, framebuffer);
            gl.FramebufferTexture2D(ReadFramebuffer, ColourAttachment, Texture2D, texture, 0);
            gl.BindFramebuffer(ReadFramebuffer, 0);
        }

        // Nothing else draws on these pixels, and they hold the last frame: a frame kept whole is kept in them.
        FrameRenderer.Draw(_processor!.Canvas, width, height, holdsLastFrame: true);
        var changed = made ? new SKRectI(0, 0, width, height) : FrameRenderer.ChangedInLastFrame;
        changed.Intersect(new SKRectI(0, 0, width, height));
        gl.BindTexture(Texture2D, _texture);
        gl.PixelStorei(UnpackAlignment, 4);
        var rowBytes = _pixels!.RowBytes;
        var pixels = (byte*)_pixels.GetPixels();
        for (var row = changed.Top; row < changed.Bottom; row++)
        {
            gl.TexSubImage2D(Texture2D, 0, changed.Left, height - 1 - row, changed.Width, 1, Bgra, UnsignedByte,
                pixels + (row * (long)rowBytes) + (changed.Left * 4L));
        }

        gl.BindFramebuffer(ReadFramebuffer, _framebuffer);
        gl.BindFramebuffer(DrawFramebuffer, 0);
        gl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, ColourBufferBit, Nearest);
        gl.BindFramebuffer(ReadFramebuffer, 0);
        gl.BindTexture(Texture2D, 0);
        _gpu.ResetContext();
    }

    private void ReleaseProcessorFrame(Functions gl)
    {
        if (_framebuffer != 0)
        {
            uint framebuffer = _framebuffer;
            gl.DeleteFramebuffers(1, &framebuffer);
            _framebuffer = 0;
        }

        if (_texture != 0)
        {
            uint texture = _texture;
            gl.DeleteTextures(1, &texture);
            _texture = 0;
        }

        _gpu.ResetContext();
        _processor?.Dispose();
        _processor = null;
        _pixels?.Dispose();
        _pixels = null;
    }

    private void ReleaseSurface()
    {
        if (_functions is { } gl)
        {
            ReleaseProcessorFrame(gl);
        }

        _surface?.Dispose();
        _target?.Dispose();
    }

    /// <summary>The few GL calls that hand the processor's pixels to the window through a texture, and that name the renderer.</summary>
    private readonly struct Functions
    {
        private readonly delegate* unmanaged<uint, byte*> _getString;
        private readonly delegate* unmanaged<int, uint*, void> _genTextures;
        private readonly delegate* unmanaged<int, uint*, void> _deleteTextures;
        private readonly delegate* unmanaged<uint, uint, void> _bindTexture;
        private readonly delegate* unmanaged<uint, uint, int, void> _texParameteri;
        private readonly delegate* unmanaged<uint, int, void> _pixelStorei;
        private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texImage2D;
        private readonly delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void> _texSubImage2D;
        private readonly delegate* unmanaged<int, uint*, void> _genFramebuffers;
        private readonly delegate* unmanaged<int, uint*, void> _deleteFramebuffers;
        private readonly delegate* unmanaged<uint, uint, void> _bindFramebuffer;
        private readonly delegate* unmanaged<uint, uint, uint, uint, int, void> _framebufferTexture2D;
        private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void> _blitFramebuffer;

        private Functions(nint[] found)
        {
            _getString = (delegate* unmanaged<uint, byte*>)found[0];
            _genTextures = (delegate* unmanaged<int, uint*, void>)found[1];
            _deleteTextures = (delegate* unmanaged<int, uint*, void>)found[2];
            _bindTexture = (delegate* unmanaged<uint, uint, void>)found[3];
            _texParameteri = (delegate* unmanaged<uint, uint, int, void>)found[4];
            _pixelStorei = (delegate* unmanaged<uint, int, void>)found[5];
            _texImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)found[6];
            _texSubImage2D = (delegate* unmanaged<uint, int, int, int, int, int, uint, uint, void*, void>)found[7];
            _genFramebuffers = (delegate* unmanaged<int, uint*, void>)found[8];
            _deleteFramebuffers = (delegate* unmanaged<int, uint*, void>)found[9];
            _bindFramebuffer = (delegate* unmanaged<uint, uint, void>)found[10];
            _framebufferTexture2D = (delegate* unmanaged<uint, uint, uint, uint, int, void>)found[11];
            _blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, int, void>)found[12];
        }

        /// <summary>The calls of the current context; none if any is missing.</summary>
        public static Functions? Find()
        {
            string[] names = ["glGetString", "glGenTextures", "glDeleteTextures", "glBindTexture", "glTexParameteri", "glPixelStorei",
                "glTexImage2D", "glTexSubImage2D", "glGenFramebuffers", "glDeleteFramebuffers", "glBindFramebuffer",
                "glFramebufferTexture2D", "glBlitFramebuffer"];
            var found = names.Select(name => (nint)SDL_GL_GetProcAddress(name)).ToArray();
            return found.All(pointer => pointer != 0) ? new Functions(found) : null;
        }

        public string? RendererName() => Marshal.PtrToStringUTF8((nint)_getString(Renderer));

        public void GenTextures(int count, uint* names) => _genTextures(count, names);

        public void DeleteTextures(int count, uint* names) => _deleteTextures(count, names);

        public void BindTexture(uint target, uint texture) => _bindTexture(target, texture);

        public void TexParameteri(uint target, uint name, int value) => _texParameteri(target, name, value);

        public void PixelStorei(uint name, int value) => _pixelStorei(name, value);

        public void TexImage2D(uint target, int level, int inside, int width, int height, int border, uint format, uint type, void* pixels) =>
            _texImage2D(target, level, inside, width, height, border, format, type, pixels);

        public void TexSubImage2D(uint target, int level, int x, int y, int width, int height, uint format, uint type, void* pixels) =>
            _texSubImage2D(target, level, x, y, width, height, format, type, pixels);

        public void GenFramebuffers(int count, uint* names) => _genFramebuffers(count, names);

        public void DeleteFramebuffers(int count, uint* names) => _deleteFramebuffers(count, names);

        public void BindFramebuffer(uint target, uint framebuffer) => _bindFramebuffer(target, framebuffer);

        public void FramebufferTexture2D(uint target, uint attachment, uint textureTarget, uint texture, int level) =>
            _framebufferTexture2D(target, attachment, textureTarget, texture, level);

        public void BlitFramebuffer(int fromX, int fromY, int toX, int toY, int x, int y, int endX, int endY, uint mask, int filter) =>
            _blitFramebuffer(fromX, fromY, toX, toY, x, y, endX, endY, mask, filter);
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
