using SkiaSharp;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Painting;

/// <summary>The ways a <see cref="Painter"/> puts a sprite or a texture in a rectangle of its current space.</summary>
public static class SpritePainting
{
    private static readonly Rect Whole = new(0, 0, 1, 1);
    private static readonly SKSamplingOptions Nearest = new(SKFilterMode.Nearest);

    /// <summary>Off, every raster is drawn over its whole rectangle: a check that drawing only its ink looks the same.</summary>
    internal static bool ClipsToInk { get; set; } = true;

    /// <summary>Off, sprites whose sheet says to draw them from their paths are drawn from rasters like any other.</summary>
    internal static bool DrawsShapes { get; set; } = true;

    /// <summary>Off, a tinted raster is always drawn through a filter: a check that its tinted copy looks the same.</summary>
    internal static bool TintsCopies { get; set; } = true;

    /// <summary>Off, a smooth raster drawn upright is blended from four pixels as any other: a check that it looks the same.</summary>
    internal static bool SamplesSmoothNearest { get; set; } = true;

    /// <summary>Off, a raster laid down at the same place on every frame is drawn afresh each time: a check that its copy looks the same.</summary>
    internal static bool KeepsPlaces { get; set; } = true;

    /// <summary>
    /// Off, a copy at a place serves only that place, not the same one moved by whole pixels: a check that a pan laid down from
    /// the copies looks the same.
    /// </summary>
    internal static bool MovesPlaces { get; set; } = true;

    /// <summary>The most pixels of the picture a copy kept at a place is cut from: a whole screen.</summary>
    private const int MostPlacePixels = 2048 * 1152;

    /// <summary>
    /// Off, a repeated sprite is always laid down as triangles: a check that repeating it pixel for pixel over a rectangle looks
    /// the same.
    /// </summary>
    internal static bool RepeatsPixels { get; set; } = true;

    /// <summary>How many repeated sprites have been drawn pixel for pixel.</summary>
    internal static long PixelRepeats { get; private set; }

    /// <summary>How near a whole pixel a repeated sprite's tiles and edges must lie to be repeated pixel for pixel.</summary>
    private const float WholePixel = 1e-3f;

    /// <summary>Off, a turned raster is always laid down by the library: a check that our own blending of it looks the same.</summary>
    internal static bool BlendsTurnedOwn { get; set; } = true;

    /// <summary>
    /// The largest raster that our own code blends turned: it keeps a copy of the raster's pixels to sample, so a turned
    /// picture larger than an icon is left to the library.
    /// </summary>
    private const int MostOwnBlendedPixels = 512 * 512;

    /// <summary>Off, mostly clear art is drawn from the rasters at powers of two: a check that its close raster looks the same.</summary>
    internal static bool DrawsClose { get; set; } = true;

    /// <summary>Stretches a sprite over the rectangle.</summary>
    public static void DrawSprite(this Painter painter, Sprite sprite, Rect rect, Color color, Material? material = null)
    {
        if (DrawsShapes && sprite.Shapes is { } shapes && (painter.IsTurned || color != Color.White)
            && material is null or { IsPlain: true, Blend: BlendMode.Normal })
        {
            if (Shows(painter, rect, color))
            {
                Color tint = material == null ? color : color * material.Color;
                shapes.Draw(painter, painter.BeginCanvas(), rect.Flipped(), tint.WithAlpha(tint.A * painter.Alpha).ToSKColor());
            }

            return;
        }

        if (RasterFor(painter, sprite, rect, color) is { } raster)
        {
            Stretch(painter, raster, rect, color, material);
        }
    }

    public static void DrawTexture(this Painter painter, Texture texture, Rect rect, Color color, Material? material = null)
    {
        if (Shows(painter, rect, color) && texture.GetRaster(painter.IsExact) is { } raster)
        {
            Stretch(painter, raster, rect, color, material);
        }
    }

    /// <summary>
    /// Stretches all but the border, of which each pixel covers <paramref name="unitsPerPixel"/> if there is room.
    /// </summary>
    public static void DrawSliced(
        this Painter painter, Sprite sprite, Rect rect, float unitsPerPixel, Color color, Material? material = null,
        bool fillCenter = true)
    {
        if (sprite.Border.IsEmpty)
        {
            painter.DrawSprite(sprite, rect, color, material);
            return;
        }

        if (rect.Width <= 0 || rect.Height <= 0 || !Shows(painter, rect, color)
            || sprite.GetRaster(painter.PixelScale * unitsPerPixel, painter.IsExact) is not { } raster)
        {
            return;
        }

        using var effects = new MaterialEffects(painter, rect, material);
        InItsColours(painter, ref raster, ref color, ref material);
        (SpriteBorder border, Vector2 pixels, SKRect place) = (sprite.Border, sprite.PixelSize, rect.Flipped());
        var columns = new Slices(border.Left, border.Right, pixels.X, raster.Width, place.Left, place.Right, unitsPerPixel);
        var rows = new Slices(border.Top, border.Bottom, pixels.Y, raster.Height, place.Top, place.Bottom, unitsPerPixel);
        SKPaint paint = painter.PaintFor(color, material);
        for (int cell = 0; cell < 9; cell++)
        {
            (int y, int x) = Math.DivRem(cell, 3);
            var target = new SKRect(columns.Target(x), rows.Target(y), columns.Target(x + 1), rows.Target(y + 1));
            if (target.Width > 0 && target.Height > 0 && (fillCenter || (x, y) != (1, 1)))
            {
                ((float left, float right), (float top, float bottom)) = (columns.Source(x), rows.Source(y));
                Blit(painter, raster, new SKRect(left, top, right, bottom), target, paint);
            }
        }
    }

    /// <summary>Repeats a sprite from the bottom left, each of its pixels covering <paramref name="unitsPerPixel"/>.</summary>
    public static void DrawTiled(
        this Painter painter, Sprite sprite, Rect rect, float unitsPerPixel, Color color, Material? material = null)
    {
        if (Shows(painter, rect, color) && sprite.GetRaster(painter.PixelScale * unitsPerPixel, painter.IsExact) is { } raster)
        {
            using var effects = new MaterialEffects(painter, rect, material);
            Vector2 tile = sprite.PixelSize * unitsPerPixel;
            Vector2 offset = material?.GetVector(Material.Offset) ?? Vector3.Zero;
            var tiles = new Rect(offset.X, offset.Y, rect.Width / tile.X, rect.Height / tile.Y);
            Repeat(painter, raster, rect, tiles, color, material);
        }
    }

    /// <summary>Stretches a sprite over the rectangle and draws only part of it.</summary>
    public static void DrawFilled(
        this Painter painter, Sprite sprite, Rect rect, Fill fill, Color color, Material? material = null)
    {
        if (fill.Amount <= 0 || RasterFor(painter, sprite, rect, color) is not { } raster)
        {
            return;
        }

        using var effects = new MaterialEffects(painter, rect, material);
        if (fill.Method == FillMethod.Radial && fill.Amount < 1)
        {
            AddFan(painter, rect, fill);
            painter.FlushRaster(raster, color, material);
        }
        else
        {
            DrawPart(painter, raster, fill.Crop(Whole), fill.Crop(rect), color, material);
        }
    }

    /// <summary>
    /// Copies part of a raster, in fractions from its bottom left, to the rectangle where it lands on the canvas pixel for pixel,
    /// as a picture of the whole screen behind a dialog does. False, drawing nothing, where it would be stretched.
    /// </summary>
    internal static bool CopyRasterPart(this Painter painter, Raster raster, Rect part, Rect rect, Color color, Material? material)
    {
        // Stretched, the library samples a copy a fraction of a pixel apart from its triangles, a few 255ths at hard edges.
        SKRect drawn = painter.Matrix.MapRect(rect.Flipped());
        if (MathF.Abs(drawn.Width - part.Width * raster.Width) > 0.01f || MathF.Abs(drawn.Height - part.Height * raster.Height) > 0.01f)
        {
            return false;
        }

        if (Shows(painter, rect, color))
        {
            DrawPart(painter, raster, part, rect, color, material);
        }

        return true;
    }

    /// <summary>Stretches an image of the engine's own, such as rendered text, over the rectangle.</summary>
    internal static void DrawImage(this Painter painter, SKImage image, Rect rect, Color color, Material? material = null)
    {
        if (Shows(painter, rect, color))
        {
            using var effects = new MaterialEffects(painter, rect, material);
            var smooth = new SKSamplingOptions(SKFilterMode.Linear);
            painter.BeginCanvas().DrawImage(image, rect.Flipped(), smooth, painter.PaintFor(color, material));
        }
    }

    private static bool Shows(Painter painter, Rect rect, Color color) => color.A * painter.Alpha > 0 && painter.CanSee(rect);

    private static Raster? RasterFor(Painter painter, Sprite sprite, Rect rect, Color color)
    {
        float across = MathF.Abs(rect.Width) * painter.PixelScaleX / sprite.PixelSize.X;
        float up = MathF.Abs(rect.Height) * painter.PixelScaleY / sprite.PixelSize.Y;

        // A sprite pulled long one way, as a bar or a beam is, gains nothing from a raster that large both ways.
        float scale = Math.Min(Math.Max(across, up), 2 * Math.Max(Math.Min(across, up), 1));
        if (!Shows(painter, rect, color))
        {
            return null;
        }

        // Mostly clear art drawn upright on the processor (the map's swaying plants) is drawn from a raster made just above the
        // size it is drawn at: shrinking a larger one to two thirds on every frame costs most of its drawing.
        bool close = DrawsClose && sprite.IsMostlyClear && painter.OnProcessor && !painter.IsTurned;
        return sprite.GetRaster(close ? Math.Max(across, up) : scale, painter.IsExact, close);
    }

    private static void Stretch(Painter painter, Raster raster, Rect rect, Color color, Material? material)
    {
        using var effects = new MaterialEffects(painter, rect, material);
        if (material is { IsPlain: false, Repeats: true })
        {
            var tiles = Rect.FromMinMax(material.Repeat(Vector2.Zero), material.Repeat(Vector2.One));
            Repeat(painter, raster, rect, tiles, color, material);
        }
        else
        {
            DrawPart(painter, raster, Whole, rect, color, material);
        }
    }

    private static void DrawPart(Painter painter, Raster raster, Rect part, Rect rect, Color color, Material? material)
    {
        InItsColours(painter, ref raster, ref color, ref material);
        var source = SKRect.Create(
            part.X * raster.Width, (1 - part.YMax) * raster.Height, part.Width * raster.Width, part.Height * raster.Height);

        // Upright edges stay hard so that tiles meet without a seam.
        SKPaint paint = painter.PaintFor(color, material, smoothEdges: painter.IsTurned);
        bool clearStaysClear = material is null or { IsPlain: true, Blend: BlendMode.Normal };
        Blit(painter, raster, source, rect.Flipped(), paint, clearStaysClear);
    }

    /// <summary>
    /// On the processor, a tint or a material's colours (a locked avatar and its card greyed) drawn on every frame are drawn from
    /// a copy of the raster in those colours rather than through a filter: the raster becomes the copy, drawn plain. A picture
    /// drawn once takes a copy that is kept already, and leaves the making of one to the frames.
    /// </summary>
    private static void InItsColours(Painter painter, ref Raster raster, ref Color color, ref Material? material)
    {
        if (TintsCopies && painter.OnProcessor && (material == null || material.OnlyColours))
        {
            Color tint = material == null ? color : color * material.Color;
            Colouring colouring = (material?.Colouring ?? Colouring.None) with { Tint = tint.WithAlpha(1).ToSKColor() };
            if (colouring != Colouring.None
                && (painter.DrawsOnce ? raster.KeptTintedCopy(colouring) : raster.TintedCopy(colouring)) is { } tinted)
            {
                tinted.LastUsed = raster.LastUsed;
                (raster, color, material) = (tinted, Color.White.WithAlpha(tint.A), null);
            }
        }
    }

    /// <summary>
    /// Draws part of a raster over a rectangle. A raster that knows where its ink is, drawn on the processor, upright and with
    /// its clear pixels staying clear, is drawn only over the pixels that its ink can reach: the same picture for less work.
    /// </summary>
    private static void Blit(Painter painter, Raster raster, SKRect source, SKRect target, SKPaint paint, bool clearStaysClear = false)
    {
        RasterAtlas? atlas = painter.IsExact ? null : FrameRenderer.Atlas;
        (SKImage image, SKPoint origin) = atlas?.Find(raster) ?? (raster.Image, SKPoint.Empty);
        source.Offset(origin);
        SKCanvas canvas = painter.BeginCanvas();
        if (atlas == null && KeepsPlaces && painter.OnProcessor && LaidFromCopy(painter, canvas, raster, source, target, paint, clearStaysClear))
        {
            return;
        }

        Lay(painter, canvas, raster, image, source, target, paint, plain: atlas != null || !clearStaysClear || !ClipsToInk);
    }

    /// <summary>Draws part of a raster over a rectangle on a canvas set to the painter's matrix.</summary>
    private static void Lay(
        Painter painter, SKCanvas canvas, Raster raster, SKImage image, SKRect source, SKRect target, SKPaint paint, bool plain)
    {
        if (plain)
        {
            canvas.DrawImage(image, source, target, raster.Sampling, paint);
            return;
        }

        if (painter.IsTurned)
        {
            DrawInked(painter, canvas, raster, source, target, paint);
            return;
        }

        SKSamplingOptions sampling = UprightSampling(raster);
        if (raster.Ink is not { } ink)
        {
            canvas.DrawImage(image, source, target, sampling, paint);
            return;
        }

        int count = ink.Cover(painter.Matrix.PreConcat(ToTarget(source, target)), painter.InkRectangles);
        painter.InkClip.SetRects(painter.InkRectangles.AsSpan(0, count));
        canvas.Save();
        canvas.ClipRegion(painter.InkClip);
        canvas.DrawImage(image, source, target, sampling, paint);
        canvas.Restore();
    }

    /// <summary>
    /// Lays a raster down from a copy of what drawing it there makes, where it is drawn turned, stretched or on a fraction of a
    /// pixel at the same place on frame after frame: a still picture turned in a dialog whose rays turn beside it is drawn again
    /// on every frame, and the processor blends a turned or stretched picture several times slower than it copies whole pixels.
    /// The copy is made the second frame it is asked for, with the same paint through the same matrix, moved by whole pixels.
    /// A copy that holds the whole of what it draws serves the same place moved by whole pixels too, as a plant's is while the
    /// map pans over it on whole pixels: a pixel apart, the library samples the picture the same within a shade, as the kept
    /// tiles of the scenery beneath it are. False if it is drawn as before.
    /// </summary>
    private static bool LaidFromCopy(Painter painter, SKCanvas canvas, Raster raster, SKRect source, SKRect target, SKPaint paint, bool clearStaysClear)
    {
        SKMatrix matrix = painter.Matrix;
        if (paint.Shader != null || paint.ColorFilter != null || paint.ImageFilter != null || paint.MaskFilter != null
            || paint.BlendMode != SKBlendMode.SrcOver || matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
        {
            return false;
        }

        SKRect drawn = matrix.MapRect(target);
        bool plainCopy = matrix is { SkewX: 0, SkewY: 0 } && drawn.Width == source.Width && drawn.Height == source.Height
            && IsWhole(drawn.Left) && IsWhole(drawn.Top) && IsWhole(source.Left) && IsWhole(source.Top);

        // A smoothed edge reaches a pixel further; nothing is drawn before the canvas's first pixels.
        SKRectI whole = SKRectI.Ceiling(SKRect.Inflate(drawn, 1, 1), outwards: true);
        SKRectI bounds = new(Math.Max(whole.Left, 0), Math.Max(whole.Top, 0), whole.Right, whole.Bottom);
        if (plainCopy || bounds.Width <= 0 || bounds.Height <= 0 || (long)bounds.Right * bounds.Bottom > MostPlacePixels)
        {
            return false;
        }

        byte way = (byte)((clearStaysClear && ClipsToInk ? 1 : 0) | (painter.IsTurned ? 2 : 0) | (SamplesSmoothNearest ? 4 : 0));
        var place = new RasterPlace(source, target, matrix, paint.Color, paint.IsAntialias, way);
        (int shiftX, int shiftY) = (0, 0);
        if (MovesPlaces && bounds == whole)
        {
            // Known by the matrix on its fraction of a pixel, and by where it draws from the whole pixels it is moved by.
            (shiftX, shiftY) = ((int)MathF.Floor(matrix.TransX), (int)MathF.Floor(matrix.TransY));
            SKMatrix onFraction = matrix;
            onFraction.TransX = Fraction(matrix.TransX - shiftX);
            onFraction.TransY = Fraction(matrix.TransY - shiftY);
            SKRectI area = bounds;
            area.Offset(-shiftX, -shiftY);
            place = place with { Matrix = onFraction, Way = (byte)(way | 8), Area = area };
        }

        SKImage? copy = raster.CopyAt(place, (long)bounds.Width * bounds.Height * sizeof(uint), out bool wanted);
        if (copy == null && wanted)
        {
            // Drawn at its own place: the processor samples a stretched picture a little differently from another whole pixel.
            using var surface = SKSurface.Create(Raster.Format(bounds.Right, bounds.Bottom));
            SKCanvas into = surface.Canvas;
            into.ClipRect(SKRect.Create(bounds.Left, bounds.Top, bounds.Width, bounds.Height));
            into.Clear();
            into.SetMatrix(in matrix);
            Lay(painter, into, raster, raster.Image, source, target, paint, plain: !clearStaysClear || !ClipsToInk);
            copy = surface.Snapshot(bounds);
            raster.KeepAt(place, copy);
        }

        if (copy == null)
        {
            return false;
        }

        // Not in a saved block: a picture that records this under a turn would find that block's bounds far larger than the copy.
        // One made where it stood before is laid where it stands now.
        (int left, int top) = place.Way >= 8 ? (place.Area.Left + shiftX, place.Area.Top + shiftY) : (bounds.Left, bounds.Top);
        canvas.ResetMatrix();
        canvas.DrawImage(copy, left, top, Nearest, null);
        canvas.SetMatrix(in matrix);
        return true;

        static bool IsWhole(float value) => value == MathF.Round(value);

        // In 1024ths of a pixel, far finer than the library's smoothing tells apart, so that the same fraction found through
        // another sum is still the same.
        static float Fraction(float value) => MathF.Round(value * 1024f) / 1024f;
    }

    /// <summary>
    /// How a raster drawn upright on the processor is sampled. A soft one (a glow pulsing in size) is taken from the pixel
    /// nearest each point: where no two neighbours differ by more than a shade or two, that pixel is within a few 255ths of the
    /// blend of the four round it, and the processor lays it down several times faster.
    /// </summary>
    private static SKSamplingOptions UprightSampling(Raster raster) =>
        SamplesSmoothNearest && raster.Sampling.Filter == SKFilterMode.Linear && raster.IsSmooth ? Nearest : raster.Sampling;

    /// <summary>
    /// Draws only the part of a raster's rectangle that holds its ink, with the pixels round it that reach the canvas: a star or a
    /// glow turned on every frame blends every pixel of its square, clear or not, through the slowest way the processor has.
    /// A smoothed edge spreads a canvas pixel over the raster's, so the part reaches as far beyond the ink as a canvas pixel
    /// covers there: what is left out would have been clear.
    /// </summary>
    private static void DrawInked(Painter painter, SKCanvas canvas, Raster raster, SKRect source, SKRect target, SKPaint paint)
    {
        float across = MathF.Abs(target.Width) * painter.PixelScaleX;
        float up = MathF.Abs(target.Height) * painter.PixelScaleY;
        float reach = paint.IsAntialias ? 1 + Math.Max(source.Width / Math.Max(across, 1e-3f), source.Height / Math.Max(up, 1e-3f)) : 1;
        SKRect inked = raster.Inked(source, reach);
        if (inked.IsEmpty)
        {
            return;
        }

        // Measured from the source's corner, so that a mirrored rectangle stays mirrored.
        float x = target.Width / source.Width;
        float y = target.Height / source.Height;
        var part = new SKRect(
            target.Left + (inked.Left - source.Left) * x, target.Top + (inked.Top - source.Top) * y,
            target.Left + (inked.Right - source.Left) * x, target.Top + (inked.Bottom - source.Top) * y);
        if (!BlendedOwn(painter, canvas, raster, source, inked, part, paint))
        {
            canvas.DrawImage(raster.Image, inked, part, raster.Sampling, paint);
        }
    }

    /// <summary>
    /// Lays the inked part of a turned raster down by our own code (<see cref="TurnedPieces"/>) where the canvas is a raster's
    /// own pixels, or keeps it so where a moving run of a kept frame is recorded, to be blended where the run is laid down: the
    /// library takes several times longer making ready to draw a wobbling icon than blending it. Only where the part has clear
    /// pixels all round it, so that its edges, which our code does not smooth, draw nothing either way; false otherwise, for the
    /// library to draw it.
    /// </summary>
    private static bool BlendedOwn(Painter painter, SKCanvas canvas, Raster raster, SKRect source, SKRect inked, SKRect part, SKPaint paint)
    {
        if (!BlendsTurnedOwn || !painter.OnProcessor || (long)raster.Width * raster.Height > MostOwnBlendedPixels
            || paint.Shader != null || paint.ColorFilter != null || paint.ImageFilter != null || paint.MaskFilter != null
            || paint.BlendMode != SKBlendMode.SrcOver
            || inked.Left <= source.Left || inked.Top <= source.Top || inked.Right >= source.Right || inked.Bottom >= source.Bottom)
        {
            return false;
        }

        SKMatrix matrix = canvas.TotalMatrix;
        if (matrix.Persp0 != 0 || matrix.Persp1 != 0 || matrix.Persp2 != 1)
        {
            return false;
        }

        SKMatrix toCanvas = matrix.PreConcat(ToTarget(inked, part));
        canvas.ResetMatrix();
        bool blended = false;
        if (LivePieces.CollectorFor(painter, canvas, raster) is { } live)
        {
            live.Add(canvas, raster, inked, toCanvas, Color.FromBytes(byte.MaxValue, byte.MaxValue, byte.MaxValue, paint.Color.Alpha));
            blended = true;
        }
        else if (TurnedPieces.TryTarget(painter, canvas, out TurnedPieces.Target target) && TurnedPieces.SourceOf(raster, target) is { } own)
        {
            TurnedPieces.Blend(target, own, inked, toCanvas, SKColors.White.WithAlpha(paint.Color.Alpha));
            blended = true;
        }

        canvas.SetMatrix(in matrix);
        return blended;
    }

    /// <summary>The matrix that takes part of a raster to the rectangle it is drawn over.</summary>
    private static SKMatrix ToTarget(SKRect source, SKRect target)
    {
        float across = target.Width / source.Width;
        float up = target.Height / source.Height;
        return SKMatrix.CreateScaleTranslation(across, up, target.Left - source.Left * across, target.Top - source.Top * up);
    }

    private static void Repeat(Painter painter, Raster raster, Rect rect, Rect tiles, Color color, Material? material)
    {
        if (material == null && RepeatedPixelForPixel(painter, raster, rect, tiles, color))
        {
            return;
        }

        painter.Triangles.AddQuad(At(Vector2.Zero), At(Vector2.Right), At(Vector2.One), At(Vector2.Up));
        painter.FlushRaster(raster, color, material, repeat: true);

        Corner At(Vector2 fraction) => new(painter.ToCanvas(rect.PointAt(fraction)), tiles.PointAt(fraction), SKColors.White);
    }

    /// <summary>
    /// On the processor, a sprite repeated upright with each of its raster's pixels on a whole pixel of the canvas (a pattern
    /// over the loading screen) fills its rectangle from its raster's pixels taken as they are: the library blended four pixels
    /// for each, in the same places, as triangles, and took some 65 ms over a 1280×720 screen. False for the triangles to draw it.
    /// </summary>
    private static bool RepeatedPixelForPixel(Painter painter, Raster raster, Rect rect, Rect tiles, Color color)
    {
        if (!RepeatsPixels || !painter.OnProcessor || painter.IsTurned || tiles.Width <= 0 || tiles.Height <= 0)
        {
            return false;
        }

        // Where the raster's corner pixels land: each tile's pixels step by one pixel of the canvas, either way up.
        SKPoint origin = painter.ToCanvas(rect.PointAt(Vector2.Zero));
        SKPoint across = painter.ToCanvas(rect.PointAt(Vector2.Right));
        SKPoint up = painter.ToCanvas(rect.PointAt(Vector2.Up));
        float scaleX = (across.X - origin.X) / (tiles.Width * raster.Width);

        // The triangles count a tile's rows from its bottom, where the raster counts them from its top.
        float scaleY = (origin.Y - up.Y) / (tiles.Height * raster.Height);
        float translateX = origin.X - tiles.X * raster.Width * scaleX;
        float translateY = origin.Y - (1 - tiles.Y) * raster.Height * scaleY;
        if (!IsUnit(scaleX) || !IsUnit(scaleY) || !IsWhole(translateX) || !IsWhole(translateY)
            || !IsWhole(origin.X) || !IsWhole(origin.Y) || !IsWhole(across.X) || !IsWhole(up.Y))
        {
            return false;
        }

        var toCanvas = new SKMatrix(
            MathF.Round(scaleX), 0, MathF.Round(translateX), 0, MathF.Round(scaleY), MathF.Round(translateY), 0, 0, 1);
        var covered = SKRect.Create(
            MathF.Round(origin.X), MathF.Round(up.Y), MathF.Round(across.X - origin.X), MathF.Round(origin.Y - up.Y));
        SKPaint paint = painter.PaintFor(color, material: null);
        using var shader = raster.Image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, Nearest, toCanvas);
        paint.Shader = shader;
        painter.BeginPixels().DrawRect(covered, paint);
        paint.Shader = null;
        PixelRepeats++;
        return true;

        static bool IsUnit(float scale) => MathF.Abs(MathF.Abs(scale) - 1) < WholePixel;
        static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < WholePixel;
    }

    private static void AddFan(Painter painter, Rect rect, Fill fill)
    {
        // A step of an eighth, starting from the middle of a side, stops at each of the rectangle's corners.
        const float step = 45;
        float sweep = 360 * fill.Amount;
        for (float angle = 0; angle < sweep; angle += step)
        {
            painter.Triangles.AddTriangle(At(Vector2.Half), At(OnEdge(angle)), At(OnEdge(Math.Min(angle + step, sweep))));
        }

        Corner At(Vector2 fraction) => new(painter.ToCanvas(rect.PointAt(fraction)), fraction, SKColors.White);

        Vector2 OnEdge(float swept)
        {
            Vector2 direction = Planar.Direction(fill.StartAngle + (fill.Clockwise ? -swept : swept));
            return Vector2.Half + direction / (2 * Math.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y)));
        }
    }

    /// <summary>The three slices along one axis, in the raster and on the canvas.</summary>
    private readonly struct Slices(
        float first, float last, float pixels, int rasterPixels, float from, float to, float unitsPerPixel)
    {
        private readonly float _scale = Math.Min(unitsPerPixel, (to - from) / (first + last));

        public float Target(int cut) => cut switch
        {
            0 => from,
            1 => from + first * _scale,
            2 => to - last * _scale,
            _ => to,
        };

        public (float From, float To) Source(int slice)
        {
            // Keeping half a pixel inside the middle stops the border from being smeared along it.
            const float inset = 0.5f;
            const float sliver = 0.01f;
            (float start, float end) = (first / pixels * rasterPixels, (1 - last / pixels) * rasterPixels);
            float middle = (start + end) / 2;
            return slice switch
            {
                0 => (0, start),
                1 => (Math.Min(start + inset, middle - sliver), Math.Max(end - inset, middle + sliver)),
                _ => (end, rasterPixels),
            };
        }
    }
}
