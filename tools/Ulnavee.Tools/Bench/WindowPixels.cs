using SkiaSharp;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Pixels that hold the last frame drawn on them and that nothing else draws on, as the window's own on the processor: a frame
/// drawn here is kept as the window keeps it.
/// </summary>
internal sealed class WindowPixels : IDisposable
{
    private SKSurface? _surface;

    /// <summary>Draws the frame as it stands, and answers the time on the wall and the game thread's processor time it took.</summary>
    public (double Wall, double Work) Draw()
    {
        if (_surface == null || _surface.Canvas.DeviceClipBounds.Width != Screen.Width || _surface.Canvas.DeviceClipBounds.Height != Screen.Height)
        {
            _surface?.Dispose();
            _surface = SKSurface.Create(new SKImageInfo(Screen.Width, Screen.Height, SKColorType.Bgra8888, SKAlphaType.Premul));
        }

        var canvas = _surface.Canvas;
        return Meter.WallAndWorkMilliseconds(() => FrameRenderer.Draw(canvas, Screen.Width, Screen.Height, holdsLastFrame: true));
    }

    public void Dispose() => _surface?.Dispose();
}
