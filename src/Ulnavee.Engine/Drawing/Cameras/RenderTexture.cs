using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// A texture that a camera draws into. In a game without a window the camera only notes what it saw, and the pixels are made
/// if something looks at them: from the renderers of that moment, as they stand by then.
/// </summary>
public sealed class RenderTexture(int width, int height) : Texture(width, height)
{
    private CameraShot? _undrawn;

    /// <summary>
    /// Whether each picture taken into it is kept a while and drawn once, as a still of the map behind the dialogs is, rather
    /// than taken afresh every frame.
    /// </summary>
    public bool HoldsStills { get; init; }

    public void Resize(int width, int height)
    {
        Discard();
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Frees the pixels. The texture is transparent until it is rendered into again.</summary>
    public void Discard()
    {
        _undrawn = null;
        Replace(null);
    }

    internal void Take(CameraShot shot)
    {
        if (FrameRenderer.IsLive)
        {
            Develop(shot, FrameRenderer.Gpu, exact: false, once: HoldsStills);
        }
        else
        {
            Discard();
            _undrawn = shot;
        }
    }

    /// <summary>Draws what the camera saw; <paramref name="once"/> for a picture that is then kept, rather than one drawn every frame.</summary>
    internal void Develop(CameraShot shot, GRRecordingContext? gpu, bool exact, bool once = false)
    {
        _undrawn = null;
        SKImageInfo format = Raster.Format(Width, Height);
        using SKSurface surface = (gpu == null ? null : SKSurface.Create(gpu, budgeted: true, format))
            ?? SKSurface.Create(format);
        surface.Canvas.Clear();
        using (var painter = Painter.Begin(surface.Canvas, exact, once))
        {
            shot.Draw(painter);
        }

        Replace(surface.Snapshot());
    }

    internal override Raster? GetRaster(bool exact)
    {
        if (_undrawn != null)
        {
            Develop(_undrawn, gpu: null, exact: true, once: HoldsStills);
        }

        if (exact && base.GetRaster(exact)?.Image is { IsTextureBacked: true } onGpu)
        {
            Replace(onGpu.ToRasterImage());
        }

        return base.GetRaster(exact);
    }
}
