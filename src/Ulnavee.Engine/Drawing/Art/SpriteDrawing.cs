using SkiaSharp;
using Svg.Skia;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// One sprite's vector drawing and the rasters made of it so far. It outlives a game, unlike its <see cref="Sprite"/>.
/// </summary>
internal sealed class SpriteDrawing(string name, string svg, Vector2 size)
{
    public string Name { get; } = name;

    public Vector2 Size { get; } = size;

    public Vector2 Pivot { get; init; }

    public SpriteBorder Border { get; init; }

    public float PixelsPerUnit { get; init; }

    /// <summary>Its paths, if its sheet says to draw it from them where it is turned or tinted.</summary>
    public ShapeDrawing? Shapes { get; init; }

    /// <summary>What the <see cref="RasterCache"/> holds or has ordered of this drawing. Main thread only.</summary>
    public List<RasterOrder> Orders { get; } = [];

    /// <summary>The scale that a frame last asked for it at. Main thread only.</summary>
    public float? DrawnScale { get; set; }

    /// <summary>The last frame in which a camera saw it near its view, and far from it. Main thread only.</summary>
    public long NearAt { get; set; } = long.MinValue / 2;

    /// <inheritdoc cref="NearAt"/>
    public long FarAt { get; set; } = long.MinValue / 2;

    /// <summary>The frame in which a sprite of it was last loaded, while it waits to be made ahead. Main thread only.</summary>
    public long LoadedAt { get; set; }

    /// <summary>Whether a load of it waits for the cameras' first look before it is made ahead. Main thread only.</summary>
    public bool AwaitsLook { get; set; }

    /// <summary>
    /// Whether nothing shows it now and its owner will say when something may: it is not made ahead until then, or until a
    /// camera sees it near its view. Main thread only.
    /// </summary>
    public bool WaitsToBeShown { get; set; }

    /// <summary>Draws it at so many pixels to each of its own. Any thread may call this.</summary>
    public SKImage Rasterise(float scale)
    {
        int width = Math.Max(1, (int)MathF.Round(Size.X * scale));
        int height = Math.Max(1, (int)MathF.Round(Size.Y * scale));
        using var surface = SKSurface.Create(Raster.Format(width, height));
        surface.Canvas.Scale(width / Size.X, height / Size.Y);

        // Parsing again for another size takes a millisecond or two, while a parsed document would hold memory for good.
        using var parsed = SKSvg.CreateFromSvg(svg);
        if (parsed.Picture is { } picture)
        {
            surface.Canvas.DrawPicture(picture);
        }

        return surface.Snapshot();
    }
}
