using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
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

    /// <summary>Whether art is still being rasterised, including what is made ahead of its showing.</summary>
    public static bool IsPreparingArt => IsLive && RasterCache.Shared.IsBusy;

    /// <summary>
    /// Whether art that the frames show is still being rasterised, or art just loaded may be among it: a loading screen can
    /// stay up until it is not. Art made ahead in case it shows soon goes on behind the screen's back.
    /// </summary>
    public static bool IsPreparingShownArt => IsLive && RasterCache.Shared.IsBusyWithShownArt;

    /// <summary>
    /// How many pictures have been drawn for the screen since the game began: the window's, not screenshots. The game steps at
    /// 60 a second whatever the display does, so this, not the steps, is what the player sees.
    /// </summary>
    public static long PicturesShown { get; private set; }

    /// <summary>
    /// Makes ready, as behind a loading screen, the drawing's code that the first frame to meet it would otherwise wait for the
    /// compiler for: the turning rays'. Later calls cost nothing.
    /// </summary>
    public static void WarmUp() => OptimisedLoops.WarmUp();

    /// <summary>Waits for the art ordered so far, as a test does that has no frame to lose and runs on a virtual clock.</summary>
    public static void FinishArt() => RasterCache.Shared.WaitUntilIdle();

    internal static GRRecordingContext? Gpu { get; private set; }

    internal static RasterAtlas? Atlas { get; private set; }

    private static CameraShot Shot => field ??= new CameraShot { KeepsStill = true };

    private static KeptPicture Overlay => field ??= new KeptPicture();

    private static KeptFrame Kept => field ??= new KeptFrame();

    /// <summary>The cameras that <see cref="LayDownBeneath"/> lays down, from one to another: those beneath the one made ready.</summary>
    private static IReadOnlyList<Camera>? _beneathCameras;
    private static int _beneathFirst;
    private static int _beneathEnd;

    private static Action<Painter, SKRectI> LayDownBeneath => field ??=
        (painter, within) => LayDownReady(painter, _beneathCameras!, _beneathFirst, _beneathEnd, within);

    /// <summary>
    /// Whether the last frame laid down the whole picture of a camera, such as the interface's with a dialog, or of the
    /// overlays, as kept from an earlier frame.
    /// </summary>
    public static bool PictureKeptInLastFrame { get; private set; }

    /// <summary>
    /// The share of the screen that the last frame drew again, 1 if all of it: less, on the processor, where it kept the whole
    /// picture of the frame before and drew again only where something changed.
    /// </summary>
    public static float RedrawnInLastFrame { get; private set; } = 1;

    /// <summary>
    /// The rectangle of the canvas within which the last frame drawn for the screen changed any pixel: the whole of it, but where
    /// the frame was kept in the canvas itself (<c>holdsLastFrame</c>) and drawn again only where something changed; empty
    /// where nothing did. A window that hands its pixels on, as to a texture, need only hand these on.
    /// </summary>
    public static SKRectI ChangedInLastFrame { get; private set; }

    /// <summary>
    /// The share of the screen that confetti laid down over the kept frame's copy fell over in the last frame, which
    /// <see cref="RedrawnInLastFrame"/> counts too: where it falls over much of the screen, the frame keeps what lies beneath it.
    /// </summary>
    public static float LaidOverInLastFrame { get; private set; }

    /// <summary>
    /// Whether the last frame laid rays that turn over the kept picture beneath them as it read that picture, without copying
    /// it under them first.
    /// </summary>
    public static bool RaysOverBeneathInLastFrame => LiveWedges.LaidOverBeneath;

    /// <summary>Draws on a GPU or CPU canvas without ever waiting for art: what is not ready appears in a later frame.</summary>
    /// <param name="holdsLastFrame">
    /// Whether the canvas is a raster's own pixels that persist from frame to frame, the same as the last frame's, on which
    /// nothing but this draws (the window's pixels on the processor): a frame kept whole is then kept in it, drawn again only
    /// where something changed, with no copy of the whole screen.
    /// </param>
    public static void Draw(SKCanvas canvas, int width, int height, bool holdsLastFrame = false)
    {
        IsLive = true;
        PicturesShown++;
        if (Gpu != canvas.Context)
        {
            Gpu = canvas.Context;
            Atlas?.Dispose();
            Atlas = Gpu == null ? null : RasterAtlas.Create(Gpu);
        }

        Atlas?.BeginFrame();
        ChangedInLastFrame = new SKRectI(0, 0, width, height);
        DrawFrame(canvas, width, height, exact: false, holdsLastFrame && Gpu == null);
        if (Kept.KeptOnScreen)
        {
            ChangedInLastFrame = Kept.Drawn;
        }
    }

    /// <summary>The screen as it stands, with all its art in place.</summary>
    public static Texture Capture()
    {
        using var surface = SKSurface.Create(Raster.Format(Screen.Width, Screen.Height));
        DrawFrame(surface.Canvas, Screen.Width, Screen.Height, exact: true, holdsLastFrame: false);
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

    private static void DrawFrame(SKCanvas canvas, int width, int height, bool exact, bool holdsLastFrame)
    {
        Kept.Offer(canvas, holdsLastFrame);
        RasterCache.Shared.BeginFrame(height);
        Shot.Gpu = exact ? null : Gpu;
        StillLayer.KeptInLastPicture = 0;
        IReadOnlyList<Camera> cameras = Camera.All;
        DrawTextures(cameras, exact);

        var size = new Vector2(width, height);
        using var painter = Painter.Begin(canvas, exact);
        int first = LastCovering(cameras);
        ForgetHidden(cameras, first);
        RedrawnInLastFrame = 1;
        LaidOverInLastFrame = 0;
        LiveWedges.LaidOverBeneath = false;
        if (Shot.Gpu != null || !StillLayer.Keeping)
        {
            // Drawn all afresh, nothing kept moves on: the next frame that keeps can still start from the frame kept before.
            if (Shot.Gpu != null)
            {
                Kept.Spoil();
            }

            DrawAfresh(painter, cameras, first, next: Math.Max(first, 0), size);
            return;
        }

        // On the processor, each camera's kept picture is made ready first, so that what changed anywhere on the screen is known
        // before anything is drawn: while all of them are kept, the frame keeps its whole picture and draws again only that.
        Kept.Begin(width, height, exact);
        long madeDo = RasterCache.Shared.MadeDo - KeptPicture.MadeDoDrawnAgain;
        int i = Math.Max(first, 0);
        for (; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null)
            {
                Shot.Take(cameras[i], size);
                Kept.DrawnBy(cameras[i], Shot.View);
                (_beneathCameras, _beneathFirst, _beneathEnd) = (cameras, first, i);
                if (!cameras[i].PrepareKept(Shot, width, height, exact, Kept, i > Math.Max(first, 0) ? LayDownBeneath : null))
                {
                    break;
                }
            }
        }

        if (i < cameras.Count || !PrepareOverlay(cameras, first, size, width, height, exact))
        {
            // Something is drawn afresh whole: straight on the screen, over what is ready.
            DrawAfreshFrom(canvas, painter, cameras, first, i, size);
            NoteArtMissing(madeDo);
            return;
        }

        List<SKRectI> rectangles = Kept.Rectangles();
        if (Kept.ChangedShare > (Kept.LaidOver == null ? KeptFrame.MostDrawnAgain : KeptFrame.MostChanged))
        {
            // Rays that turn over much of the screen: keeping the frame would only add a copy of it. Confetti laid over the
            // frame's copy has it kept under rays over more, as that copy then spares laying down what lies beneath the pieces.
            // Kept in the window's own pixels, with no copy, such a frame cost more: the rays' rectangles cost more than one pass.
            Kept.Spoil();
            var screen = new SKRectI(0, 0, width, height);
            if (first < 0 && !FirstCovers(cameras, screen))
            {
                canvas.Clear(SKColors.Black);
            }

            LayDownAll(painter, cameras, first, screen);
            NoteArtMissing(madeDo);
            PictureKeptInLastFrame = true;
            return;
        }

        LayDownChanged(canvas, painter, cameras, first, rectangles, width, height, exact);
        NoteArtMissing(madeDo);
        PictureKeptInLastFrame = true;
    }

    /// <summary>
    /// The frame drawn straight on the screen from a camera whose picture is not kept on, over the kept pictures made ready
    /// beneath it; from past the last camera, the overlays alone.
    /// </summary>
    private static void DrawAfreshFrom(SKCanvas canvas, Painter painter, IReadOnlyList<Camera> cameras, int first, int from, Vector2 size)
    {
        var screen = new SKRectI(0, 0, (int)size.X, (int)size.Y);
        Kept.Spoil();
        if (first < 0 && !FirstCovers(cameras, screen))
        {
            canvas.Clear(SKColors.Black);
        }

        LayDownReady(painter, cameras, first, from, screen);
        DrawStraight(painter);
        if (from < cameras.Count)
        {
            DrawAfresh(painter, cameras, first, from + 1, size, clear: false);
        }
        else
        {
            PictureKeptInLastFrame = AnyKept(cameras, first);
        }
    }

    /// <summary>
    /// Lays every picture made ready down again in the kept frame, clipped to each rectangle that changed, then the frame on
    /// the screen, with any confetti laid over it.
    /// </summary>
    private static void LayDownChanged(
        SKCanvas canvas, Painter painter, IReadOnlyList<Camera> cameras, int first, List<SKRectI> rectangles, int width, int height,
        bool exact)
    {
        // Confetti falling over much of the screen is laid down over the frame's copy, with all over it.
        KeptPicture? over = Kept.LaidOver;
        LaidOverInLastFrame = Kept.LiveShare;
        RedrawnInLastFrame = Math.Min(Kept.Share(rectangles) + LaidOverInLastFrame, 1);
        SKCanvas frame = Kept.Canvas;
        foreach (SKRectI changed in rectangles)
        {
            frame.Save();
            frame.ClipRect(changed);
            using (var inFrame = Painter.Begin(frame, exact))
            {
                if (first < 0 && !FirstCovers(cameras, changed))
                {
                    frame.Clear(SKColors.Black);
                }

                if (Overlay.HoldsUnder || !LayDownReady(inFrame, cameras, first, cameras.Count, changed, over))
                {
                    if (over == Overlay)
                    {
                        Overlay.LayDownBeneathLive(inFrame, changed);
                    }
                    else
                    {
                        Overlay.LayDown(inFrame, shot: null, changed);
                    }
                }
            }

            frame.Restore();
        }

        Kept.LayDown(canvas);
        if (over != null)
        {
            LayDownLive(painter, cameras, first, over, new SKRectI(0, 0, width, height));
        }

    }

    /// <summary>
    /// Has the next frame drawn whole, and what the cameras keep of their own, where art was made do with since a count of such
    /// art, as it would stay: but for what parts drawn alone made do with, which are drawn again where they draw until it is in.
    /// </summary>
    private static void NoteArtMissing(long madeDo)
    {
        if (RasterCache.Shared.MadeDo - KeptPicture.MadeDoDrawnAgain != madeDo)
        {
            Kept.Spoil(artMissing: true);
        }
    }

    /// <summary>The frame drawn straight on the screen, from a camera on; those before it are drawn already.</summary>
    private static void DrawAfresh(Painter painter, IReadOnlyList<Camera> cameras, int first, int next, Vector2 size, bool clear = true)
    {
        if (clear && first < 0)
        {
            painter.BeginPixels().Clear(SKColors.Black);
        }

        var (width, height) = ((int)size.X, (int)size.Y);
        for (int i = next; i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null)
            {
                Shot.Take(cameras[i], size);
                if (!cameras[i].Kept.Draw(painter, Shot, width, height, Shot.Gpu))
                {
                    DrawStraight(painter);
                }
            }
        }

        Shot.Take(camera: null, size);
        if (!Overlay.Draw(painter, Shot, width, height, Shot.Gpu))
        {
            DrawStraight(painter);
        }

        PictureKeptInLastFrame = AnyKept(cameras, first) || Overlay.WasKept;
    }

    /// <summary>The shot drawn straight on the screen, with the copies of art that stands still made over the next frames.</summary>
    private static void DrawStraight(Painter painter)
    {
        Raster.SpreadsCopies = true;
        try
        {
            Shot.Draw(painter);
        }
        finally
        {
            Raster.SpreadsCopies = false;
        }
    }

    private static bool PrepareOverlay(IReadOnlyList<Camera> cameras, int first, Vector2 size, int width, int height, bool exact)
    {
        Shot.Take(camera: null, size);
        Kept.DrawnBy(camera: null, Shot.View);
        (_beneathCameras, _beneathFirst, _beneathEnd) = (cameras, first, cameras.Count);
        return Overlay.Prepare(Shot, width, height, exact, gpu: null, Kept, LayDownBeneath);
    }

    /// <summary>Lays down the overlays' picture made ready, and the cameras' beneath it unless it holds them.</summary>
    private static void LayDownAll(Painter painter, IReadOnlyList<Camera> cameras, int first, SKRectI within)
    {
        if (!Overlay.HoldsUnder)
        {
            LayDownReady(painter, cameras, first, cameras.Count, within);
        }

        Overlay.LayDown(painter, shot: null, within);
    }

    /// <summary>
    /// Lays down the kept pictures of the cameras made ready, up to one, or up to the confetti that one lays down over the
    /// frame: true if it was met. Those beneath the last that holds them are laid down by it.
    /// </summary>
    private static bool LayDownReady(
        Painter painter, IReadOnlyList<Camera> cameras, int first, int end, SKRectI within, KeptPicture? over = null)
    {
        int start = Math.Max(first, 0);
        for (int i = end - 1; i > start; i--)
        {
            if (cameras[i].TargetTexture == null && cameras[i].HoldsUnder)
            {
                start = i;
                break;
            }
        }

        for (int i = start; i < end; i++)
        {
            if (cameras[i].TargetTexture == null && cameras[i].Kept == over)
            {
                over.LayDownBeneathLive(painter, within);
                return true;
            }

            if (cameras[i].TargetTexture == null)
            {
                cameras[i].LayDownKept(painter, within);
            }
        }

        return false;
    }

    /// <summary>Lays down the confetti that a kept picture lays over the frame, and every camera's picture over it.</summary>
    private static void LayDownLive(Painter painter, IReadOnlyList<Camera> cameras, int first, KeptPicture over, SKRectI screen)
    {
        int i = Math.Max(first, 0);
        while (i < cameras.Count && (cameras[i].TargetTexture != null || cameras[i].Kept != over))
        {
            i++;
        }

        if (i < cameras.Count)
        {
            over.LayDownLive(painter, screen);
            LayDownReady(painter, cameras, first: i + 1, cameras.Count, screen);
            Overlay.LayDown(painter, shot: null, screen);
        }
        else
        {
            Overlay.LayDownLive(painter, screen);
        }
    }

    /// <summary>
    /// Whether the first kept picture laid down covers a rectangle with opaque pixels, as the map's picture behind a dialog
    /// does, so that the black beneath all need not be laid down there first.
    /// </summary>
    private static bool FirstCovers(IReadOnlyList<Camera> cameras, SKRectI within)
    {
        foreach (Camera camera in cameras)
        {
            if (camera.TargetTexture == null)
            {
                return camera.Kept.Covers(within);
            }
        }

        return Overlay.Covers(within);
    }

    private static bool AnyKept(IReadOnlyList<Camera> cameras, int first)
    {
        for (int i = Math.Max(first, 0); i < cameras.Count; i++)
        {
            if (cameras[i].TargetTexture == null && cameras[i].Kept.WasKept)
            {
                return true;
            }
        }

        return false;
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

    /// <summary>Has the cameras hidden beneath the last that covers the screen let go of what they keep of their pictures.</summary>
    private static void ForgetHidden(IReadOnlyList<Camera> cameras, int first)
    {
        for (int i = 0; i < first; i++)
        {
            if (cameras[i].TargetTexture == null)
            {
                cameras[i].ForgetKept();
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
