using System.Diagnostics;
using SDL;
using Ulnavee.Engine.Drawing;
using Ulnavee.Engine.Hosting;
using Ulnavee.Engine.Maths;
using Ulnavee.Platform.Shell;
using static SDL.SDL3;

namespace Ulnavee.Desktop.Tests;

/// <summary>
/// The real window, on a display of its own where the system has none to lend. The window manager holds a player's drag to
/// the limits that the window gives it; a resize asked of the window meets the same limits.
/// </summary>
public sealed unsafe class GameWindowTests : IClassFixture<GameWindowTests.OwnDisplay>
{
    [Theory]
    [InlineData(480, 760, 800, 450)]    // dragged narrow and tall: landscape again, and no smaller than the least size
    [InlineData(400, 300, 800, 450)]    // dragged small: the least size, at which the smallest text still reads
    [InlineData(1800, 500, 1167, 500)]  // dragged into a strip: no wider than 21:9
    [InlineData(1024, 600, 1024, 600)]  // a shape within the limits is left as it is
    public void A_resize_is_held_to_the_least_size_and_the_landscape_shapes(int width, int height, int heldWidth, int heldHeight)
    {
        using var window = new GameWindow("Ulnavee", new Vector2Int(1280, 720));
        int leastWidth, leastHeight;
        float narrowest, widest;
        Assert.True(SDL_GetWindowMinimumSize(window.Handle, &leastWidth, &leastHeight));
        Assert.True(SDL_GetWindowAspectRatio(window.Handle, &narrowest, &widest));
        Assert.Equal((WindowShape.Smallest.X, WindowShape.Smallest.Y), (leastWidth, leastHeight));
        Assert.Equal((WindowShape.Narrowest, WindowShape.Widest), (narrowest, widest));

        Assert.True(SDL_SetWindowSize(window.Handle, width, height));
        Assert.True(SDL_SyncWindow(window.Handle));
        new WindowEvents(window).Poll();

        int shownWidth, shownHeight;
        Assert.True(SDL_GetWindowSize(window.Handle, &shownWidth, &shownHeight));
        Assert.Equal((heldWidth, heldHeight), (shownWidth, shownHeight));
        Assert.Equal((heldWidth, heldHeight), (Screen.Width, Screen.Height));
    }

    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, false)]
    public void A_GL_that_rasterises_on_the_processor_is_known_by_its_renderer(string? renderer, bool software) =>
        Assert.Equal(software, GlSurface.IsSoftware(renderer));

    /// <summary>
    /// The virtual display's GL rasterises on the processor, as a machine without a graphics card does: the window draws its
    /// frames there, and shows them through its own pixels, not through GL.
    /// </summary>
    [Fact]
    public void On_a_GL_in_software_the_window_draws_on_the_processor_and_shows_the_frame()
    {
        using var window = new GameWindow("Ulnavee", new Vector2Int(1280, 720));
        Assert.True(window.DrawsOnProcessor);
        var shown = FrameRenderer.PicturesShown;
        for (var frame = 0; frame < 3; frame++)
        {
            window.Present();
        }

        Assert.Equal(shown + 3, FrameRenderer.PicturesShown);
    }

    /// <summary>The display the tests are given, or on Linux without one a virtual display started for them.</summary>
    public sealed class OwnDisplay : IDisposable
    {
        private readonly Process? _server;

        public OwnDisplay()
        {
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 })
            {
                return;
            }

            // Xvfb finds a free display itself, and names it once it takes clients. Each test's window is the only client,
            // and by default the server resets when its last client leaves: on a busy machine the next test's window came
            // while it was still resetting, and found no display.
            _server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1920x1080x24 -nolisten tcp -noreset")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            }) ?? throw new InvalidOperationException("Xvfb did not start.");
            _server.ErrorDataReceived += static (_, _) => { };
            _server.BeginErrorReadLine();
            var number = _server.StandardOutput.ReadLine() ?? throw new InvalidOperationException("Xvfb opened no display.");

            // The window's libraries read the display's name from the process's own environment.
            SDL_setenv_unsafe("DISPLAY", $":{number}", 1);
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        }

        public void Dispose()
        {
            if (_server is { HasExited: false })
            {
                _server.Kill();
                _server.WaitForExit();
            }

            _server?.Dispose();
        }
    }
}
