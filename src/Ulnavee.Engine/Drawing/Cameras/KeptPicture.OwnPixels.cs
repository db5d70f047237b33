using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

internal sealed partial class KeptPicture
{
    /// <summary>
    /// Lays a kept picture's rows straight into a canvas's own pixels, where the canvas is a raster's with a rectangle for a
    /// clip, no layer and no matrix, and both hold their pixels in the same order: copied where the picture is opaque, blended
    /// where it holds anything otherwise. The same pixels, within a shade, as the library lays down, in less time: over the
    /// reel's turning rays, where all of the picture beneath and the pieces over it are laid down in every frame, the frame took
    /// a tenth less.
    /// </summary>
    private readonly unsafe struct OwnPixels
    {
        /// <summary>The smallest rectangle, in pixels, within which our own code lays pictures down.</summary>
        private const int LeastPixels = 128 * 128;

        private readonly TurnedPieces.Target _target;
        private readonly byte* _from;
        private readonly int _fromRow;

        private OwnPixels(TurnedPieces.Target target, byte* from, int fromRow)
        {
            _target = target;
            _from = from;
            _fromRow = fromRow;
        }

        /// <summary>
        /// Whether a picture laid down within a rectangle is laid down by our own code: finding the canvas's pixels costs more
        /// than it saves in a badge's square, drawn again alone, where the library lays the few pixels down as fast.
        /// </summary>
        public static bool Worth(SKRectI within) => (long)within.Width * within.Height >= LeastPixels;

        /// <summary>The canvas's pixels and a surface's, or none where the library must draw.</summary>
        public static OwnPixels Into(Painter painter, SKCanvas canvas, SKSurface? from)
        {
            if (from == null || !TurnedPieces.TryTarget(painter, canvas, out TurnedPieces.Target target))
            {
                return default;
            }

            using SKPixmap? pixels = from.PeekPixels();
            return pixels is { BytesPerPixel: sizeof(uint) } && target.RedFirst == (pixels.ColorType == SKColorType.Rgba8888)
                ? new OwnPixels(target, (byte*)pixels.GetPixels(), pixels.RowBytes)
                : default;
        }

        /// <summary>
        /// The picture as what lies beneath rays laid over it within a rectangle of the canvas's pixels, left out of them; false
        /// if it cannot be, or the rectangle is not all within the clip.
        /// </summary>
        public bool Beneath(SKRectI area, out LiveWedges.Beneath beneath)
        {
            beneath = default;
            if (_from == null || SKRectI.Intersect(area, _target.Clip) != area || _fromRow % sizeof(uint) != 0)
            {
                return false;
            }

            beneath = new LiveWedges.Beneath((uint*)_from, _fromRow / sizeof(uint), area, _target.Pixels, _target.Stride);
            return true;
        }

        /// <summary>Copies the pixels of a rectangle that the picture covers opaque, within the clip; false if it cannot.</summary>
        public bool Copy(SKRectI held)
        {
            if (_from == null)
            {
                return false;
            }

            SKRectI area = SKRectI.Intersect(held, _target.Clip);
            for (int y = area.Top; y < area.Bottom && area.Width > 0; y++)
            {
                var row = new ReadOnlySpan<uint>(_from + ((long)y * _fromRow) + (area.Left * sizeof(uint)), area.Width);
                row.CopyTo(new Span<uint>(_target.Pixels + ((long)y * _target.Stride) + area.Left, area.Width));
            }

            return true;
        }

        /// <summary>
        /// Blends the pixels of a rectangle of the picture over the canvas's, within the clip and only inside some rectangles
        /// (where it holds anything); false if it cannot.
        /// </summary>
        public bool Blend(SKRectI held, List<SKRectI> inside)
        {
            if (_from == null)
            {
                return false;
            }

            // In bands of rows, their bottoms rise in turn: the first that reaches the area is found by halves.
            SKRectI area = SKRectI.Intersect(held, _target.Clip);
            (int low, int high) = (0, inside.Count);
            while (low < high)
            {
                int middle = (low + high) / 2;
                (low, high) = inside[middle].Bottom <= area.Top ? (middle + 1, high) : (low, middle);
            }

            foreach (SKRectI ink in CollectionsMarshal.AsSpan(inside)[low..])
            {
                if (ink.Top >= area.Bottom)
                {
                    break;
                }

                SKRectI part = SKRectI.Intersect(ink, area);
                for (int y = part.Top; y < part.Bottom && part.Width > 0; y++)
                {
                    var row = new ReadOnlySpan<uint>(_from + ((long)y * _fromRow) + (part.Left * sizeof(uint)), part.Width);
                    WedgeFill.OverClearOrOpaque(new Span<uint>(_target.Pixels + ((long)y * _target.Stride) + part.Left, part.Width), row);
                }
            }

            return true;
        }
    }
}
