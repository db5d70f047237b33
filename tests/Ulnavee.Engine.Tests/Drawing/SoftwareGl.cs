/*
 * Starts an OpenGL context through EGL without a window or display server, and gives tests a Skia
 * GPU context over it. Start opens the display, creates the context, makes it current on the
 * calling thread and only then builds the GRContext, which looks up and calls GL functions through
 * that current context. EGL keeps the current context per thread, so drawing and Dispose belong on
 * the thread that called Start.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Tests.Drawing;

/// <summary>A GL context that draws in software, made current on this thread without any surface.</summary>
internal sealed class SoftwareGl : IDisposable
{
    private const uint PlatformSurfaceless = 0x31DD;
    private const uint OpenGlApi = 0x30A2;
    private const int None = 0x3038;

    private readonly IntPtr _display;
    private readonly IntPtr _context;

    private SoftwareGl(IntPtr display, IntPtr context, GRContext gpu) => (_display, _context, Gpu) = (display, context, gpu);

    public GRContext Gpu { get; }

    public static SoftwareGl Start()
    {
        IntPtr display = GetPlatformDisplay(PlatformSurfaceless, IntPtr.Zero, IntPtr.Zero);
        Assert.True(display != IntPtr.Zero && Initialize(display, out _, out _), "These tests need GL in software (EGL without a display).");
        // EGL creates contexts for the API bound to the thread, which is OpenGL ES until told
        // otherwise, so desktop OpenGL has to be bound before CreateContext.
        Assert.True(BindApi(OpenGlApi));
        // No config and no shared context are given, and the list holds only its terminator, so
        // the attributes keep their defaults.
        IntPtr context = CreateContext(display, IntPtr.Zero, IntPtr.Zero, [None]);
        Assert.True(context != IntPtr.Zero && MakeCurrent(display, IntPtr.Zero, IntPtr.Zero, context), "No GL context without a surface.");
        using GRGlInterface functions = GRGlInterface.CreateOpenGl(GetProcAddress);
        GRContext gpu = GRContext.CreateGl(functions) ?? throw new InvalidOperationException("The drawing library takes no GL context.");
        return new SoftwareGl(display, context, gpu);
    }

    /// <summary>
    /// The GPU context goes first, while GL is still current, so that it can free its GL objects;
    /// the GL context is then unbound before it is destroyed, and the display is closed last.
    /// </summary>
    public void Dispose()
    {
        Gpu.AbandonContext(releaseResources: true);
        Gpu.Dispose();
        MakeCurrent(_display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        DestroyContext(_display, _context);
        Terminate(_display);
    }

    [DllImport("libEGL.so.1", EntryPoint = "eglGetPlatformDisplay")]
    private static extern IntPtr GetPlatformDisplay(uint platform, IntPtr nativeDisplay, IntPtr attributes);

    [DllImport("libEGL.so.1", EntryPoint = "eglInitialize")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool Initialize(IntPtr display, out int major, out int minor);

    [DllImport("libEGL.so.1", EntryPoint = "eglBindAPI")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool BindApi(uint api);

    [DllImport("libEGL.so.1", EntryPoint = "eglCreateContext")]
    private static extern IntPtr CreateContext(IntPtr display, IntPtr config, IntPtr shareWith, int[] attributes);

    [DllImport("libEGL.so.1", EntryPoint = "eglMakeCurrent")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool MakeCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [DllImport("libEGL.so.1", EntryPoint = "eglDestroyContext")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool DestroyContext(IntPtr display, IntPtr context);

    [DllImport("libEGL.so.1", EntryPoint = "eglTerminate")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool Terminate(IntPtr display);

    [DllImport("libEGL.so.1", EntryPoint = "eglGetProcAddress")]
    private static extern IntPtr GetProcAddress(string name);
}
