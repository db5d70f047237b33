using SkiaSharp;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Particles;

/// <summary>
/// An emitter's turned pieces as they stand in one frame, kept where what moves in a kept picture is recorded, and laid down
/// when that picture is: a picture would have the library play each piece back, while these are blended by our own code
/// (see <see cref="TurnedPieces"/>) wherever they land straight on a raster's pixels, for a quarter of the work. Elsewhere the
/// library lays them down as it would have drawn them.
/// </summary>
internal sealed class LivePieces
{
    [ThreadStatic]
    private static LivePieces? _collecting;

    [ThreadStatic]
    private static SKCanvas? _collectingOn;

    private readonly List<Piece> _pieces = [];

    /// <summary>
    /// One piece: the part of its raster laid down, from the raster's pixels to the canvas's, in its tint and clip; or something
    /// else that our own code paints in its place.
    /// </summary>
    private readonly record struct Piece(Raster Raster, SKRect Part, SKMatrix ToCanvas, Color Tint, SKRectI Clip, IPainted? Painted = null);

    /// <summary>Something drawn among the pieces that our own code paints where they are laid down (rays' wedges).</summary>
    internal interface IPainted
    {
        /// <summary>Where it may draw, on the canvas it was kept from.</summary>
        SKRect Bounds { get; }

        void LayDown(Painter painter, SKCanvas canvas);

        /// <summary>Lets go of what it held to be painted from.</summary>
        void Release();
    }

    /// <summary>Where the pieces may draw, on the canvas they were collected from.</summary>
    public SKRect Bounds { get; private set; }

    public int Count => _pieces.Count;

    /// <summary>What our own code paints first of all, if the pieces start with such.</summary>
    public IPainted? First => _pieces.Count > 0 ? _pieces[0].Painted : null;

    /// <summary>Has turned pieces drawn on a canvas from now on kept here, until <see cref="EndCollecting"/>.</summary>
    public static void Collect(SKCanvas canvas, LivePieces into)
    {
        into.Clear();
        (_collecting, _collectingOn) = (into, canvas);
    }

    public static void EndCollecting() => (_collecting, _collectingOn) = (null, null);

    /// <summary>
    /// Where the pieces of an emitter drawn on a canvas with the painter are kept rather than drawn, or null: only where they
    /// could be drawn the same later, under no layer or matrix and in a rectangle for a clip.
    /// </summary>
    public static LivePieces? CollectorFor(Painter painter, SKCanvas canvas, Raster raster) =>
        _collecting != null && ReferenceEquals(canvas, _collectingOn) && !painter.InLayer && canvas.IsClipRect
        && canvas.TotalMatrix.IsIdentity && raster.Sampling.Filter == SKFilterMode.Linear
        && raster.Sampling.Mipmap == SKMipmapMode.None
            ? _collecting
            : null;

    /// <summary>Where what else our own code paints on a canvas is kept rather than painted, or null: under no layer, in a rectangle for a clip.</summary>
    public static LivePieces? CollectorFor(Painter painter, SKCanvas canvas) =>
        _collecting != null && ReferenceEquals(canvas, _collectingOn) && !painter.InLayer && canvas.IsClipRect ? _collecting : null;

    /// <summary>Keeps something to be painted in its turn among the pieces.</summary>
    public void Add(IPainted painted)
    {
        _pieces.Add(new Piece(null!, SKRect.Empty, SKMatrix.Identity, default, SKRectI.Empty, painted));
        Bounds = _pieces.Count == 1 ? painted.Bounds : SKRect.Union(Bounds, painted.Bounds);
    }

    /// <summary>Keeps a piece as the library would draw it on the canvas now.</summary>
    public void Add(SKCanvas canvas, Raster raster, SKRect part, in SKMatrix toCanvas, Color tint)
    {
        SKRectI clip = canvas.DeviceClipBounds;
        SKRect drawn = SKRect.Intersect(toCanvas.MapRect(part), clip);
        if (drawn.IsEmpty)
        {
            return;
        }

        _pieces.Add(new Piece(raster, part, toCanvas, tint, clip));
        Bounds = _pieces.Count == 1 ? drawn : SKRect.Union(Bounds, drawn);
    }

    /// <summary>
    /// Lays the pieces down, in the order they were kept: blended by our own code where the canvas is a raster's own pixels,
    /// by the library otherwise.
    /// </summary>
    public void LayDown(Painter painter)
    {
        SKCanvas canvas = painter.BeginPixels();
        if (!canvas.LocalClipBounds.IntersectsWith(Bounds))
        {
            return;
        }

        float alpha = painter.Alpha;
        painter.Alpha = 1;
        if (TurnedPieces.TryTarget(painter, canvas, out TurnedPieces.Target target))
        {
            foreach (Piece piece in _pieces)
            {
                if (piece.Painted != null)
                {
                    piece.Painted.LayDown(painter, canvas);
                    continue;
                }

                SKRectI clip = SKRectI.Intersect(target.Clip, piece.Clip);
                TurnedPieces.Source? source = TurnedPieces.SourceOf(piece.Raster, target);
                if (clip.IsEmpty)
                {
                    continue;
                }

                if (source == null)
                {
                    Draw(painter, canvas, piece);
                    continue;
                }

                TurnedPieces.Blend(target.Within(clip), source, piece.Part, piece.ToCanvas, piece.Tint.ToSKColor());
            }
        }
        else
        {
            foreach (Piece piece in _pieces)
            {
                if (piece.Painted != null)
                {
                    piece.Painted.LayDown(painter, canvas);
                    continue;
                }

                Draw(painter, canvas, piece);
            }
        }

        painter.Alpha = alpha;
    }

    public void Clear()
    {
        foreach (Piece piece in _pieces)
        {
            piece.Painted?.Release();
        }

        _pieces.Clear();
        Bounds = SKRect.Empty;
    }

    private static void Draw(Painter painter, SKCanvas canvas, in Piece piece)
    {
        canvas.Save();
        canvas.ClipRect(piece.Clip);
        SKMatrix toCanvas = piece.ToCanvas;
        canvas.Concat(in toCanvas);
        canvas.DrawImage(piece.Raster.Image, piece.Part, piece.Part, piece.Raster.Sampling, painter.PaintFor(piece.Tint, material: null));
        canvas.Restore();
    }
}
