using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Art;

/// <summary>The edges of a sprite, in its pixels, that keep their size when it is sliced.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top)
{
    public bool IsEmpty => this == default;
}

/// <summary>A picture with a size and a pivot: a symbol of an art sheet, or a texture.</summary>
public sealed class Sprite : Asset
{
    public const float DefaultPixelsPerUnit = 100;

    private readonly SpriteDrawing? _drawing;
    private readonly Texture? _texture;

    /// <summary>A sprite of a whole texture, with its pivot at the centre unless told otherwise.</summary>
    public Sprite(Texture texture, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit)
    {
        _texture = texture;
        Name = texture.Name;
        PixelSize = new Vector2(texture.Width, texture.Height);
        Pivot = pivot ?? Vector2.Half;
        PixelsPerUnit = pixelsPerUnit;
    }

    internal Sprite(SpriteDrawing drawing)
    {
        _drawing = drawing;
        Name = drawing.Name;
        PixelSize = drawing.Size;
        Pivot = drawing.Pivot;
        Border = drawing.Border;
        PixelsPerUnit = drawing.PixelsPerUnit;
        if (FrameRenderer.IsLive)
        {
            RasterCache.Shared.Loaded(drawing);
        }
    }

    /// <summary>Its size as drawn in the sheet, which is also its natural size on an interface canvas.</summary>
    public Vector2 PixelSize { get; }

    /// <summary>The point that sits at its object's position, as fractions from the bottom left.</summary>
    public Vector2 Pivot { get; private set; }

    public SpriteBorder Border { get; private set; }

    public float PixelsPerUnit { get; }

    /// <summary>Its size in world units.</summary>
    public Vector2 Size => PixelSize / PixelsPerUnit;

    /// <summary>Where it lies round its pivot, in world units.</summary>
    public Rect Rect => new(-Vector2.Scale(Size, Pivot), Size);

    public Bounds Bounds => new(Rect.Center, Size);

    /// <summary>The same picture with another border or pivot.</summary>
    public Sprite With(SpriteBorder? border = null, Vector2? pivot = null)
    {
        var copy = (Sprite)MemberwiseClone();
        copy.Border = border ?? Border;
        copy.Pivot = pivot ?? Pivot;
        return copy;
    }

    /// <summary>Its pixels, to read. This rasterises on the spot, so it is not for every frame.</summary>
    public Texture ToTexture(float scale = 1) => _texture ?? Texture.From(_drawing!.Rasterise(scale));

    /// <summary>
    /// Has the workers make it now, at the size it was last drawn at or the window's: for what will show before a camera
    /// can see it near, a building's next stage say. Nothing is made where it is held already.
    /// </summary>
    public void MakeAhead()
    {
        if (_drawing != null && FrameRenderer.IsLive)
        {
            RasterCache.Shared.Prepare(_drawing, asked: true);
        }
    }

    /// <summary>
    /// Says that nothing shows it now, and that <see cref="MakeAhead"/> will be called before anything does: what its load
    /// made ahead and no frame drew is let go of, and no more is made until then, or until a camera sees it near its view.
    /// </summary>
    public void WaitUntilAsked()
    {
        if (_drawing != null)
        {
            RasterCache.Shared.WaitToBeShown(_drawing);
        }
    }

    /// <summary>Gives back the memory of its rasters. They are made again when it is next drawn.</summary>
    public void FreePixels()
    {
        if (_drawing != null)
        {
            RasterCache.Shared.Drop(_drawing);
        }
    }

    /// <summary>Whether it holds rasters made of it now, on the processor or the GPU. A texture's sprite always does.</summary>
    public bool HoldsPixels => _drawing == null || _drawing.Orders.Exists(static order => order.Raster != null);

    /// <summary>Tells the cache that a frame's camera sees it close to its view, near it, or far from it.</summary>
    internal void NoteSeen(bool near, bool close)
    {
        if (_drawing != null)
        {
            RasterCache.Shared.NoteSeen(_drawing, near, close);
        }
    }

    /// <summary>Its paths, where its sheet has it drawn from them when turned or tinted.</summary>
    internal ShapeDrawing? Shapes => _drawing?.Shapes;

    /// <summary>Changes whenever the texture that it shows does.</summary>
    internal int PixelsVersion => _texture?.Version ?? 0;

    /// <summary>Whether a raster of it has been found mostly clear, and so worth drawing from one close to its size.</summary>
    internal bool IsMostlyClear { get; private set; }

    internal Raster? GetRaster(float scale, bool exact, bool close = false)
    {
        Raster? raster = _texture != null ? _texture.GetRaster(exact) : RasterCache.Shared.Get(_drawing!, scale, wait: exact, close);
        IsMostlyClear |= _texture == null && raster?.Ink != null;
        return raster;
    }
}
