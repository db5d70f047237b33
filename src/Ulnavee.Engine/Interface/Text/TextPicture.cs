/*
 * Draws a laid-out text into an image once, in the constructor, and hands it out with the
 * rectangle it covers. The constructor measures the inked area, settles the scale, snaps the area
 * to whole pixels and then paints shadows, outlines and fills, in that order, so that later passes
 * cover earlier ones. Layout and ink stay fixed afterwards, so an owner asks Shows whether the
 * picture still fits and disposes it to release the image.
 */
using SkiaSharp;

namespace Ulnavee.Engine.Interface;

/// <summary>Colours from the top of the capitals to the baseline, of each line or of the whole text.</summary>
internal readonly record struct TextGradient(SKColor Top, SKColor Bottom, bool WholeText);

/// <summary>Everything about a label that changes its pixels without moving its glyphs. The shadow's offset has y down.</summary>
internal readonly record struct TextInk(
    SKColor Color, SKColor OutlineColor, float OutlineWidth, SKColor ShadowColor, SKPoint ShadowOffset,
    TextGradient? Gradient, int VisibleCharacters);

/// <summary>
/// A laid-out text drawn once into a bitmap. Outlined glyphs are dear to draw, and a bitmap also fades as one piece,
/// where outline and fill would show through each other.
/// </summary>
internal sealed class TextPicture : IDisposable
{
    private const int LargestSide = 4096;
    /// <summary>
    /// Room on each side for glyphs that reach outside their run's box, as a fraction of the font
    /// size: size 40 gets 10 units.
    /// </summary>
    private const float OverhangPerSize = 0.25f;

    private readonly TextLayout _layout;
    private readonly TextInk _ink;

    public TextPicture(TextLayout layout, in TextInk ink, float scale)
    {
        _layout = layout;
        _ink = ink;
        RequestedScale = scale;
        SKRect area = InkedArea();
        Scale = MathF.Min(scale, LargestSide / MathF.Max(area.Width, area.Height));
        // Rounding outwards keeps partly covered edge pixels, and mapping the rounded box back
        // makes Area match the bitmap exactly, so drawing it there does not stretch it.
        SKRectI pixels = SKRectI.Ceiling(SKMatrix.CreateScale(Scale, Scale).MapRect(area), outwards: true);
        Area = SKMatrix.CreateScale(1 / Scale, 1 / Scale).MapRect(pixels);

        using var surface = SKSurface.Create(new SKImageInfo(Math.Max(1, pixels.Width), Math.Max(1, pixels.Height)));
        // The later Scale call applies to coordinates first, so this shift is in pixels: a point p
        // lands at p * Scale - pixels.Left.
        surface.Canvas.Translate(-pixels.Left, -pixels.Top);
        surface.Canvas.Scale(Scale);
        Paint(surface.Canvas);
        Image = surface.Snapshot();
    }

    public SKImage Image { get; }

    /// <summary>Where the bitmap goes, in the layout's coordinates.</summary>
    public SKRect Area { get; }

    /// <summary>
    /// Kept apart from Scale, which can be lower: an area 5000 units wide requested at 2 is drawn
    /// at 4096 / 5000, about 0.82.
    /// </summary>
    public float RequestedScale { get; }

    /// <summary>Pixels to a unit: as requested, unless the bitmap would be huge.</summary>
    public float Scale { get; }

    /// <summary>
    /// Leaves the scale out, so a caller that cares about sharpness has to compare RequestedScale
    /// too.
    /// </summary>
    public bool Shows(TextLayout layout, in TextInk ink) => layout == _layout && ink == _ink;

    public void Dispose() => Image.Dispose();

    private SKRect InkedArea()
    {
        // Needs at least one run, since Aggregate without a seed throws on an empty sequence.
        SKRect area = _layout.Runs.Select(run => run.Box).Aggregate(SKRect.Union);
        // The offset's length is added on all four sides, which covers a shadow in any direction.
        float margin = _layout.FontSize * OverhangPerSize + _ink.OutlineWidth + _ink.ShadowOffset.Length;
        return SKRect.Inflate(area, margin, margin);
    }

    private void Paint(SKCanvas canvas)
    {
        // A stroke is centred on the glyph's edge, so twice the width leaves OutlineWidth outside;
        // the fill pass covers the inner half.
        using var paint =
            new SKPaint { IsAntialias = true, StrokeJoin = SKStrokeJoin.Round, StrokeWidth = _ink.OutlineWidth * 2 };
        // Shadows use this style too, so an outlined text casts the shadow of its outlined shape.
        paint.Style = _ink.OutlineWidth > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill;
        if (_ink.ShadowColor.Alpha > 0 && !_ink.ShadowOffset.IsEmpty)
        {
            paint.Color = _ink.ShadowColor;
            _layout.Runs.ForEach(run => PaintRun(canvas, run, _ink.ShadowOffset, paint));
        }

        if (_ink.OutlineWidth > 0)
        {
            paint.Color = _ink.OutlineColor;
            _layout.Runs.ForEach(run => PaintRun(canvas, run, SKPoint.Empty, paint));
        }

        paint.Style = SKPaintStyle.Fill;
        // A run's own colour overrides both the label's colour and its gradient. The shader is set
        // even when null, or one run's gradient would carry over to the next.
        foreach (GlyphRun run in _layout.Runs)
        {
            using SKShader? shader = run.Style.Color == null && _ink.Gradient is { } gradient ? Shade(gradient, run) : null;
            paint.Color = run.Style.Color ?? _ink.Color;
            paint.Shader = shader;
            PaintRun(canvas, run, SKPoint.Empty, paint);
        }
    }

    private SKShader Shade(TextGradient gradient, GlyphRun run)
    {
        const float capHeightPerSize = 0.72f;
        GlyphRun first = gradient.WholeText ? _layout.Runs[0] : run;
        GlyphRun last = gradient.WholeText ? _layout.Runs[^1] : run;
        // With baseline 100 and size 50 the blend runs from y = 64 to y = 100; Clamp holds the end
        // colours beyond that, so descenders take the bottom colour.
        return SKShader.CreateLinearGradient(
            new SKPoint(0, first.Baseline - first.Size * capHeightPerSize), new SKPoint(0, last.Baseline),
            [gradient.Top, gradient.Bottom], SKShaderTileMode.Clamp);
    }

    private void PaintRun(SKCanvas canvas, GlyphRun run, SKPoint offset, SKPaint paint)
    {
        // Filters by character index, not glyph index; hidden glyphs are left out without moving
        // the others.
        int[] shown = [.. Enumerable.Range(0, run.Glyphs.Length).Where(i => run.Characters[i] < _ink.VisibleCharacters)];
        if (run.Style.Sprite != null || shown.Length == 0)
        {
            return;
        }

        using var font = new SKFont(run.Typeface, run.Size) { Subpixel = true, Hinting = SKFontHinting.None };
        using var builder = new SKTextBlobBuilder();
        ushort[] glyphs = [.. shown.Select(i => run.Glyphs[i])];
        SKPoint[] positions = [.. shown.Select(i => run.Positions[i])];
        builder.AddPositionedRun(glyphs, font, positions);
        using SKTextBlob? blob = builder.Build();
        canvas.DrawText(blob, offset.X, offset.Y, paint);

        if (run.Style.Underline)
        {
            // Y points down, so at size 20 the underline starts 2.4 units below the baseline and
            // the strike 7.2 above it.
            PaintRule(canvas, run, offset with { Y = offset.Y + run.Size * 0.12f }, paint);
        }

        if (run.Style.Strike)
        {
            PaintRule(canvas, run, offset with { Y = offset.Y - run.Size * 0.36f }, paint);
        }
    }

    private static void PaintRule(SKCanvas canvas, GlyphRun run, SKPoint offset, SKPaint paint) =>
        canvas.DrawRect(run.Box.Left + offset.X, run.Baseline + offset.Y, run.Box.Width, run.Size / 12, paint);
}
