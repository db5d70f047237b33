using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing;

/// <summary>Draws a whole frame: the cameras in order, then the overlays. A window and a screenshot share this code.</summary>
public static class FrameRenderer
{
    /// <summary>
    /// Whether someone is watching, so that art is worth rasterising as soon as it is loaded.
    /// A window sets it before the game starts; failing that, the first <see cref="Draw"/> does.
    /// </summary>
    public static bool IsLive { get; set; }

    /// <summary>Whether art is still being rasterised. A loading screen can stay up until it is not.</summary>
    public static bool IsPreparingArt => IsLive && RasterCache.Shared.IsBusy;

    /// <summary>Waits for the art ordered so far, as a test does that has no frame to lose and runs on a virtual clock.</summary>
    public static void FinishArt() => RasterCache.Shared.WaitUntilIdle();

    internal static GRRecordingContext? Gpu { get; private set; }

    internal static RasterAtlas? Atlas { get; private set; }

    private static CameraShot Shot => field ??= new CameraShot { KeepsStill = true };

    private static KeptPicture Overlay => field ??= new KeptPicture();

    /// <summary>
    /// Whether the last frame laid down the whole picture of a camera, such as the interface's with a dialog, or of the
    /// overlays, as kept from an earlier frame.
    /// </summary>
    public static bool PictureKeptInLastFrame { get; private set; }

    /// <summary>Draws on a GPU or CPU canvas without ever waiting for art: what is not ready appears in a later frame.</summary>
    public static void Draw(SKCanvas canvas, int width, int height)
    {
        IsLive = true;
        if (Gpu != canvas.Context)
        {
            Gpu = canvas.Context;
            Atlas?.Dispose();
            Atlas = Gpu == null ? null : RasterAtlas.Create(Gpu);
        }

        Atlas?.BeginFrame();
        DrawFrame(canvas, width, height, exact: false);
    }

    /// <summary>The screen as it stands, with all its art in place.</summary>
    public static Texture Capture()
    {
        using var surface = SKSurface.Create(Raster.Format(Screen.Width, Screen.Height));
        DrawFrame(surface.Canvas, Screen.Width, Screen.Height, exact: true);
        return Texture.From(surface.Snapshot());
    }

    /// <summary>
    /// A new, transparent texture with whatever is painted on it. The painter starts out in the texture's pixels.
    /// </summary>
    public static Texture Paint(int width, int height, Action<Painter> paint)
    {
        using var surface = SKSurface.Create(Raster.Format(width, height));
        using (var painter = Painter.Begin(surface.Canvas, exact: true))
        {
            painter.Look(CameraView.OfPixels(new Vector2(width, height)));
            paint(painter);
        }

        return Texture.From(surface.Snapshot());
    }

    private static void DrawFrame(SKCanvas canvas, int width, int height, bool exact)
    {
        RasterCache.Shared.BeginFrame(height);
        Shot.Gpu = exact ? null : Gpu;
        StillLayer.KeptInLastPicture = 0;
        IReadOnlyList<Camera> cameras = Camera.All;
        DrawTextures(cameras, exact);

        var size = new Vector2(width, height);
        using var painter = Painter.Begin(canvas, exact);
        int first = LastCovering(cameras);
        if (first < 0)
        {
            canvas.Clear(SKColors.Black);
        }

        bool keptAny = false;
        for (int i = Math.Max(first, 0); i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null)
            {
                Shot.Take(cameras[i], size);
                if (!cameras[i].Kept.Draw(painter, Shot, width, height, Shot.Gpu))
                {
                    Shot.Draw(painter);
                }

                keptAny |= cameras[i].Kept.WasKept;
            }
        }

        Shot.Take(camera: null, size);
        if (!Overlay.Draw(painter, Shot, width, height, Shot.Gpu))
        {
            Shot.Draw(painter);
        }

        PictureKeptInLastFrame = keptAny || Overlay.WasKept;
    }

    private static void DrawTextures(IReadOnlyList<Camera> cameras, bool exact)
    {
        for (int i = 0; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture is { } texture)
            {
                Shot.Take(cameras[i], new Vector2(texture.Width, texture.Height));
                texture.Develop(Shot, exact ? null : Gpu, exact);
            }
        }
    }

    /// <summary>The last camera that hides everything drawn before it, or -1.</summary>
    private static int LastCovering(IReadOnlyList<Camera> cameras)
    {
        int i = cameras.Count - 1;
        while (i >= 0 && cameras[i] is not { TargetTexture: null, PostEffect: null, ClearColor.A: >= 1 })
        {
            i--;
        }

        return i;
    }
}
