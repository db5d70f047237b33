using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

internal sealed partial class KeptPicture
{
    /// <summary>
    /// What lies beneath a run of parts that moves over much of the screen, drawn into one picture and then again only where
    /// something in it changed, clipped to there: laid down square by square, copied where it covers a square entirely, it
    /// costs one copy of the screen where the pieces and runs beneath would each be laid down again.
    /// </summary>
    private sealed class Beneath : IDisposable
    {
        private const int Square = 64;

        private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

        private readonly List<(SKRectI Pixels, bool Opaque)> _held = [];
        private readonly List<SKRectI> _changes = [];
        private readonly List<SKRectI> _rectangles = [];

        /// <summary>For each rectangle drawn again, whether its first piece copied opaque pixels over all of it.</summary>
        private readonly List<bool> _overOpaque = [];

        /// <summary>The squares that the rectangles drawn again in this frame touch, and what each square holds.</summary>
        private bool[] _touched = [];
        private Cover[] _covers = [];
        private int _columns;
        private int _rows;
        private bool _whole;

        /// <summary>The frame that the picture was last drawn in, and the one being drawn.</summary>
        private int _drawn = int.MinValue;
        private int _frame;
        private SKSurface? _surface;
        private SKImage? _image;
        private SKImage? _opaque;
        private (int Width, int Height, bool Exact) _setting;

        /// <summary>
        /// Starts a frame: the picture is drawn whole if asked, or if it was not drawn in the frame before, and otherwise only
        /// where it is told something changed since.
        /// </summary>
        public void Begin(int width, int height, bool exact, int frame, bool whole)
        {
            var setting = (width, height, exact);
            if (setting != _setting)
            {
                Forget();
                _setting = setting;
            }

            _whole = whole || _drawn != frame - 1;
            _frame = frame;
            _changes.Clear();
        }

        public void AddAll() => _whole = true;

        /// <summary>Has a rectangle of pixels drawn again, and what the squares it touches hold found again.</summary>
        public void Add(SKRectI pixels)
        {
            if (!_whole && !pixels.IsEmpty && _surface != null)
            {
                _changes.Add(pixels);
            }
        }

        public void AddRange(List<SKRectI> pixels)
        {
            foreach (SKRectI rectangle in pixels)
            {
                Add(rectangle);
            }
        }

        /// <summary>
        /// Lays the pieces and runs beneath down again where they changed, clipped to there; false if art was not ready to be kept.
        /// </summary>
        public bool Draw(List<Piece> pieces, List<Run> runs, Action<Painter, SKRectI>? under)
        {
            (int width, int height, bool exact) = _setting;
            if (_surface == null)
            {
                var format = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
                _surface = SKSurface.Create(format);
                using SKPixmap pixels = _surface.PeekPixels();
                _image = SKImage.FromPixels(format, pixels.GetPixels(), pixels.RowBytes);

                // Read only over squares that it covers entirely: copied, not blended.
                _opaque = SKImage.FromPixels(format.WithAlphaType(SKAlphaType.Opaque), pixels.GetPixels(), pixels.RowBytes);
                _columns = (width + Square - 1) / Square;
                _rows = (height + Square - 1) / Square;
                _touched = new bool[_columns * _rows];
                _covers = new Cover[_columns * _rows];
                _whole = true;
            }

            // Drawn again rectangle by rectangle, as the frame is, so that only what meets each is laid down under its clip.
            var screen = new SKRectI(0, 0, width, height);
            _rectangles.Clear();
            if (_whole)
            {
                _rectangles.Add(screen);
            }
            else
            {
                foreach (SKRectI pixels in _changes)
                {
                    if (SKRectI.Intersect(pixels, screen) is { IsEmpty: false } onScreen)
                    {
                        _rectangles.Add(onScreen);
                    }
                }

                KeptFrame.Merge(_rectangles);
            }

            if (_rectangles.Count == 0)
            {
                _drawn = _frame;
                return true;
            }

            long madeDo = RasterCache.Shared.MadeDo;
            SKCanvas canvas = _surface.Canvas;
            _overOpaque.Clear();
            foreach (SKRectI within in _rectangles)
            {
                canvas.Save();
                canvas.ClipRect(within);

                // Where the first piece copies opaque pixels over all of it (the map's picture behind a dialog), what was there
                // is replaced anyway.
                bool overOpaque = under == null && pieces.Count > 0 && pieces[0].Covers(within);
                _overOpaque.Add(overOpaque);
                if (!overOpaque)
                {
                    canvas.Clear(SKColors.Transparent);
                }

                using (var painter = Painter.Begin(canvas, exact))
                {
                    under?.Invoke(painter, within);
                    KeptPicture.LayDown(painter, within, pieces, runs);
                }

                canvas.Restore();
            }

            if (RasterCache.Shared.MadeDo != madeDo)
            {
                return false;
            }

            FindHeld();
            _drawn = _frame;
            return true;
        }

        /// <summary>Lays the picture down where it meets a rectangle; false, as it leaves nothing out.</summary>
        public bool LayDown(Painter painter, SKRectI within)
        {
            SKCanvas canvas = painter.BeginPixels();
            OwnPixels? copy = null;
            foreach ((SKRectI held, bool opaque) in _held)
            {
                if (held.IntersectsWith(within)
                    && !(opaque && OwnPixels.Worth(within) && (copy ??= OwnPixels.Into(painter, canvas, _surface)).Copy(held)))
                {
                    canvas.DrawImage(opaque ? _opaque : _image, held, held, WholePixels);
                }
            }

            return false;
        }

        /// <summary>
        /// Lays the picture down where it meets a rectangle, but where rays that turn over it come first of what lies over it
        /// (nothing still between), leaves out where those rays reach, if it is opaque all over there: the rays are laid over
        /// it there as it is read here, not over its copy (see <see cref="LiveWedges.LayOver"/>). True if it left that out.
        /// </summary>
        public bool LayDownUnder(Painter painter, SKRectI within, List<Piece> pieces, List<Run> runs)
        {
            if (pieces.Count == 0 || !pieces[0].HoldsNothing || runs.Count == 0 || runs[0].FirstWedges is not { } wedges)
            {
                return LayDown(painter, within);
            }

            SKRect reach = wedges.Bounds;
            var area = SKRectI.Intersect(
                new SKRectI((int)MathF.Floor(reach.Left), (int)MathF.Floor(reach.Top), (int)MathF.Ceiling(reach.Right), (int)MathF.Ceiling(reach.Bottom)),
                within);
            SKCanvas canvas = painter.BeginPixels();
            if (area.IsEmpty || !OwnPixels.Worth(area) || !Covers(area)
                || !OwnPixels.Into(painter, canvas, _surface).Beneath(area, out LiveWedges.Beneath beneath))
            {
                return LayDown(painter, within);
            }

            OwnPixels copy = OwnPixels.Into(painter, canvas, _surface);
            Span<SKRectI> around = stackalloc SKRectI[4];
            foreach ((SKRectI held, bool opaque) in _held)
            {
                if (!held.IntersectsWith(within))
                {
                    continue;
                }

                // What meets the rays' rectangle is opaque, as it covers that all over; only what lies around it is laid down.
                int count = Around(held, area, around);
                foreach (SKRectI part in around[..count])
                {
                    if (!(opaque && copy.Copy(part)))
                    {
                        canvas.DrawImage(opaque ? _opaque : _image, part, part, WholePixels);
                    }
                }
            }

            LiveWedges.LayOver(wedges, beneath);
            return true;
        }

        /// <summary>The parts of a rectangle that lie outside another, as up to four rectangles: above, below, left and right.</summary>
        private static int Around(SKRectI rectangle, SKRectI hole, Span<SKRectI> parts)
        {
            if (!rectangle.IntersectsWith(hole))
            {
                parts[0] = rectangle;
                return 1;
            }

            int count = 0;
            SKRectI middle = SKRectI.Intersect(rectangle, hole);
            Span<SKRectI> all =
            [
                new SKRectI(rectangle.Left, rectangle.Top, rectangle.Right, middle.Top),
                new SKRectI(rectangle.Left, middle.Bottom, rectangle.Right, rectangle.Bottom),
                new SKRectI(rectangle.Left, middle.Top, middle.Left, middle.Bottom),
                new SKRectI(middle.Right, middle.Top, rectangle.Right, middle.Bottom),
            ];
            foreach (SKRectI part in all)
            {
                if (!part.IsEmpty)
                {
                    parts[count++] = part;
                }
            }

            return count;
        }

        /// <summary>Whether it lays a rectangle of pixels down opaque all over.</summary>
        public bool Covers(SKRectI within)
        {
            long covered = 0;
            foreach ((SKRectI held, bool opaque) in _held)
            {
                if (opaque && SKRectI.Intersect(held, within) is { IsEmpty: false } both)
                {
                    covered += (long)both.Width * both.Height;
                }
            }

            return covered == (long)within.Width * within.Height;
        }

        public long Bytes => _surface == null ? 0 : 4L * _setting.Width * _setting.Height;

        public void Dispose() => Forget();

        public void Forget()
        {
            _drawn = int.MinValue;
            _held.Clear();
            _image?.Dispose();
            _image = null;
            _opaque?.Dispose();
            _opaque = null;
            _surface?.Dispose();
            _surface = null;
        }

        /// <summary>
        /// Whether a square that was covered entirely, or not at all, still is: only its pixels drawn again may have changed, and a
        /// badge's rectangle holds a fraction of the pixels of the squares that it touches.
        /// </summary>
        private bool HoldsAsBefore(ReadOnlySpan<uint> all, int stride, int square)
        {
            Cover before = _covers[square];
            if (before == Cover.Some)
            {
                return false;
            }

            // Whatever is laid over opaque pixels leaves them opaque: every blend that the painter uses keeps what lies beneath.
            SKRectI at = SquareAt(square);
            for (int i = 0; i < _rectangles.Count; i++)
            {
                if (SKRectI.Intersect(_rectangles[i], at) is { IsEmpty: false } drawn
                    && !(before == Cover.Whole && _overOpaque[i])
                    && CoverOf(all, stride, drawn.Left, drawn.Right, drawn.Top, drawn.Bottom) != before)
                {
                    return false;
                }
            }

            return true;
        }

        private SKRectI SquareAt(int square)
        {
            int left = square % _columns * Square;
            int top = square / _columns * Square;
            return new SKRectI(left, top, Math.Min(left + Square, _setting.Width), Math.Min(top + Square, _setting.Height));
        }

        /// <summary>Finds again what the squares drawn again hold, and the strips of each row that it is laid down in.</summary>
        private void FindHeld()
        {
            using SKPixmap pixels = _surface!.PeekPixels();
            ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
            int stride = pixels.RowBytes / sizeof(uint);
            Array.Clear(_touched);
            foreach (SKRectI within in _rectangles)
            {
                int right = Math.Min((within.Right + Square - 1) / Square, _columns);
                int bottom = Math.Min((within.Bottom + Square - 1) / Square, _rows);
                for (int row = within.Top / Square; row < bottom; row++)
                {
                    Array.Fill(_touched, true, row * _columns + (within.Left / Square), right - (within.Left / Square));
                }
            }

            for (int square = 0; square < _touched.Length; square++)
            {
                if (_touched[square] && (_whole || !HoldsAsBefore(all, stride, square)))
                {
                    SKRectI at = SquareAt(square);
                    _covers[square] = CoverOf(all, stride, at.Left, at.Right, at.Top, at.Bottom);
                }
            }

            _held.Clear();
            for (int row = 0; row < _rows; row++)
            {
                int start = 0;
                for (int column = 1; column <= _columns; column++)
                {
                    Cover run = _covers[row * _columns + start];
                    if (column < _columns && _covers[row * _columns + column] == run)
                    {
                        continue;
                    }

                    if (run != Cover.None)
                    {
                        SKRectI first = SquareAt(row * _columns + start);
                        SKRectI last = SquareAt(row * _columns + column - 1);
                        _held.Add((new SKRectI(first.Left, first.Top, last.Right, last.Bottom), run == Cover.Whole));
                    }

                    start = column;
                }
            }
        }
    }
}
