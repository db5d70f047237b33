using System.IO.Compression;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>
/// One sprite's vector drawing and the rasters made of it so far. It outlives a game, unlike its <see cref="Sprite"/>.
/// </summary>
internal sealed class SpriteDrawing
{
    private static readonly XmlWriterSettings Writing = new() { OmitXmlDeclaration = true, Encoding = new UTF8Encoding(false) };

    /// <summary>
    /// Its document, deflated. Each sprite's carries copies of the gradients and shapes it borrows, and kept as text, two
    /// bytes a letter, they were the largest part of what the game held on its map; inflating it costs little beside the
    /// parsing that every raster of it does anyway.
    /// </summary>
    private readonly byte[] _svg;

    /// <summary>A drawing of a document as it is given.</summary>
    public SpriteDrawing(string name, string svg, Vector2 size)
        : this(name, size, Deflate(deflating => deflating.Write(Encoding.UTF8.GetBytes(svg))))
    {
    }

    /// <summary>
    /// A drawing of a document as its text would be, written straight into its deflated form: a sheet's ground makes
    /// documents of hundreds of kilobytes, which as text and bytes would only have been garbage.
    /// </summary>
    public SpriteDrawing(string name, XElement svg, Vector2 size)
        : this(name, size, Deflate(deflating =>
        {
            using var writer = XmlWriter.Create(deflating, Writing);
            svg.WriteTo(writer);
        }))
    {
    }

    private SpriteDrawing(string name, Vector2 size, byte[] svg) => (Name, Size, _svg) = (name, size, svg);

    public string Name { get; }

    public Vector2 Size { get; }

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
        using var parsed = SKSvg.CreateFromSvg(Document);
        if (parsed.Picture is { } picture)
        {
            surface.Canvas.DrawPicture(picture);
        }

        return surface.Snapshot();
    }

    /// <summary>Its document as text. Any thread may read it.</summary>
    public string Document
    {
        get
        {
            using var inflating = new DeflateStream(new MemoryStream(_svg), CompressionMode.Decompress);
            using var reader = new StreamReader(inflating, Encoding.UTF8);
            return reader.ReadToEnd();
        }
    }

    private static byte[] Deflate(Action<Stream> write)
    {
        var deflated = new MemoryStream();
        using (var deflating = new DeflateStream(deflated, CompressionLevel.Fastest))
        {
            write(deflating);
        }

        return deflated.ToArray();
    }
}
