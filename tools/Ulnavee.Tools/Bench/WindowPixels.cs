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

    /// <summary>Saves the pixels as they stand, the last frame drawn on them, as a PNG.</summary>
    public void Save(string path) => Save(_surface!, path);

    /// <summary>Saves a surface's pixels as a PNG.</summary>
    public static void Save(SKSurface surface, string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    public void Dispose() => _surface?.Dispose();
}
