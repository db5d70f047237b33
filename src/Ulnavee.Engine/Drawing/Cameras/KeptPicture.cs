using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// The picture of a clear camera, such as the interface's with a dialog over the map, or of the overlays, kept while nothing
/// in it changes: once it has held still for a few frames it is drawn once on a clear picture, which is then laid down over
/// what is beneath in one go. Anything in it that cannot say what it draws by, or that adds light or darkens, has it drawn
/// afresh.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>Frames to hold still before the picture is kept: a dialog springing in changes on every one.</summary>
    private const int StillFrames = 3;

    private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

    private int? _stamp;
    private int _stillFor;
    private (int Width, int Height, bool Exact, GRRecordingContext? Gpu) _setting;
    private SKSurface? _surface;
    private SKImage? _image;

    /// <summary>Whether the last frame laid the picture down from the one kept.</summary>
    public bool WasKept { get; private set; }

    /// <summary>Draws what the shot lists from the kept picture where it can; false if it must be drawn afresh.</summary>
    public bool Draw(Painter painter, CameraShot shot, int width, int height, GRRecordingContext? gpu)
    {
        WasKept = false;
        if (!StillLayer.Keeping)
        {
            return false;
        }

        int? stamp = shot.CanBeKept ? shot.StampAll() : null;
        var setting = (width, height, painter.IsExact, gpu);
        if (stamp == null || setting != _setting)
        {
            Forget();
            _setting = setting;
            _stamp = stamp;
            return false;
        }

        if (stamp != _stamp)
        {
            _stamp = stamp;
            _stillFor = 0;
            DropImage();
        }

        _stillFor = Math.Min(_stillFor + 1, StillFrames);
        if (_stillFor < StillFrames)
        {
            return false;
        }

        if (_image == null && !DrawKept(shot, width, height, painter.IsExact, gpu))
        {
            return false;
        }

        painter.BeginPixels().DrawImage(_image, 0, 0, WholePixels);
        WasKept = true;
        return true;
    }

    public void Dispose() => Forget();

    private bool DrawKept(CameraShot shot, int width, int height, bool exact, GRRecordingContext? gpu)
    {
        if (_surface == null)
        {
            var format = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
            _surface = (gpu == null ? null : SKSurface.Create(gpu, budgeted: true, format)) ?? SKSurface.Create(format);
        }

        long madeDo = RasterCache.Shared.MadeDo;
        _surface.Canvas.Clear();
        using (var painter = Painter.Begin(_surface.Canvas, exact))
        {
            shot.Draw(painter);
        }

        // Art that was not ready yet would stay missing, or blurred, until something else changed: draw it afresh for now.
        if (RasterCache.Shared.MadeDo != madeDo)
        {
            return false;
        }

        _image = _surface.Snapshot();
        return true;
    }

    private void DropImage()
    {
        _image?.Dispose();
        _image = null;
    }

    private void Forget()
    {
        DropImage();
        _surface?.Dispose();
        _surface = null;
        _stillFor = 0;
    }
}
