using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

internal sealed partial class KeptPicture
{
    /// <summary>Whether nothing, something or everything was drawn on a square of a picture.</summary>
    private enum Cover
    {
        None,
        Some,
        Whole,
    }

    /// <summary>Whether nothing, something or everything was drawn on a rectangle of a picture.</summary>
    private static Cover CoverOf(ReadOnlySpan<uint> pixels, int stride, int left, int right, int top, int bottom)
    {
        bool any = false;
        bool whole = true;
        for (int y = top; y < bottom && (whole || !any); y++)
        {
            ReadOnlySpan<uint> row = pixels.Slice(y * stride + left, right - left);
            any = any || row.IndexOfAnyExcept(0u) >= 0;

            // The alpha is the top byte in either order of the colours.
            whole = whole && row.IndexOfAnyInRange(0u, 0xfeffffffu) < 0;
        }

        return !any ? Cover.None : whole ? Cover.Whole : Cover.Some;
    }


    /// <summary>
    /// A still run of the shot's parts, drawn once on a clear picture and laid down only where it holds anything: on the
    /// processor a picture of the screen's size, on the GPU one only as large as what the run draws (the display's bar at the
    /// top, a dialog's panel), which there is the process's own memory under GL in software.
    /// </summary>
    private sealed class Piece
    {
        /// <summary>The side of the squares in which a piece on the processor finds where it holds anything.</summary>
        private const int Square = 64;

        /// <summary>
        /// The step in which a piece's picture on the GPU grows: one drawn again a few pixels larger or smaller, as a counter's
        /// text changes, keeps its texture.
        /// </summary>
        private const int SizeStep = 64;

        private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

        private readonly List<(SKRectI Pixels, SKImage? Opaque)> _held = [];

        /// <summary>
        /// The runs of each row of the strips it blends that hold anything: the display's panels and badges leave much of their
        /// squares clear, and a clear pixel costs the processor as much to blend as any other. Null on the GPU.
        /// </summary>
        private SKRegion? _ink;

        /// <summary>The rectangles of <see cref="_ink"/>, in bands of rows, for our own code to blend within.</summary>
        private readonly List<SKRectI> _inkRectangles = [];
        private readonly List<SKRectI> _blended = [];
        private SKSurface? _surface;
        private SKImage? _image;
        private int? _stamp;

        /// <summary>The size of its picture on the processor: the screen's.</summary>
        private SKSizeI _size;

        /// <summary>Its pictures on the GPU, each of a part of the screen that what it holds draws on.</summary>
        private readonly List<Patch> _patches = [];

        /// <summary>The rectangles that its parts draw on, as last found.</summary>
        private readonly List<SKRectI> _apart = [];

        /// <summary>The bytes of the pictures it holds.</summary>
        public long Bytes => (_surface == null ? 0 : 4L * _size.Width * _size.Height) + _patches.Sum(patch => patch.Bytes);

        /// <summary>Draws the piece again if its parts are others now; false if its art was not ready to be kept.</summary>
        public bool Hold(
            int from, int to, int stamp, CameraShot shot, int width, int height, bool exact, GRRecordingContext? gpu,
            SKPictureRecorder recorder)
        {
            if (stamp == _stamp)
            {
                return true;
            }

            DropImage();
            _stamp = null;
            if (from >= to)
            {
                // Nothing to hold: its picture goes, rather than stay the screen's size and clear.
                ReleaseSurface();
                _stamp = stamp;
                return true;
            }

            if (gpu != null)
            {
                return HoldWhereDrawn(from, to, stamp, shot, width, height, exact, gpu, recorder);
            }

            if (_surface == null || _size != new SKSizeI(width, height))
            {
                ReleaseSurface();
                _surface = SKSurface.Create(new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
                _size = new SKSizeI(width, height);
            }

            long madeDo = RasterCache.Shared.MadeDo;
            _surface.Canvas.Clear();
            using (var painter = Painter.Begin(_surface.Canvas, exact))
            {
                painter.DrawParts(from, to);
                shot.Draw(painter);
            }

            // Art that was not ready yet would stay missing, or blurred, until something else changed: draw it afresh for now.
            if (RasterCache.Shared.MadeDo != madeDo)
            {
                return false;
            }

            _image = _surface.Snapshot();
            FindHeld(width, height);
            _stamp = stamp;
            return true;
        }

        /// <summary>
        /// On the GPU: the run recorded first, to learn where it draws, then laid down from that recording into pictures only
        /// as large as that, placed there on the screen: one for each part of the screen that its parts draw on apart from the
        /// rest, as the display's bar along the top and its buttons at the bottom.
        /// </summary>
        private bool HoldWhereDrawn(
            int from, int to, int stamp, CameraShot shot, int width, int height, bool exact, GRRecordingContext gpu,
            SKPictureRecorder recorder)
        {
            long madeDo = RasterCache.Shared.MadeDo;
            var screen = new SKRectI(0, 0, width, height);
            using SKPicture picture = Record(recorder, shot, from, to, screen, exact);
            SKRectI drawn = SKRectI.Intersect(Pixels(picture.CullRect), screen);
            _apart.Clear();
            if (!drawn.IsEmpty && !FindApart(recorder, shot, from, to, screen, exact, drawn))
            {
                _apart.Clear();
                _apart.Add(drawn);
            }

            if (RasterCache.Shared.MadeDo != madeDo)
            {
                return false;
            }

            for (int i = _apart.Count; i < _patches.Count; i++)
            {
                _patches[i].Dispose();
            }

            _patches.RemoveRange(Math.Min(_apart.Count, _patches.Count), Math.Max(_patches.Count - _apart.Count, 0));
            for (int i = 0; i < _apart.Count; i++)
            {
                if (i == _patches.Count)
                {
                    _patches.Add(new Patch());
                }

                _patches[i].Hold(gpu, picture, _apart[i], width, height);
            }

            _stamp = stamp;
            return true;
        }

        /// <summary>
        /// Finds the rectangles that the parts draw in, each part recorded alone, wherever they lie far enough apart that
        /// pictures of them alone hold a quarter less than one around them all; false if they do not.
        /// </summary>
        private bool FindApart(SKPictureRecorder recorder, CameraShot shot, int from, int to, SKRectI screen, bool exact, SKRectI drawn)
        {
            if (Area(drawn) * 4 < Area(screen))
            {
                return false;
            }

            for (int part = from; part < to; part++)
            {
                using SKPicture alone = Record(recorder, shot, part, part + 1, screen, exact);
                SKRectI pixels = SKRectI.Intersect(Pixels(alone.CullRect), screen);

                // A part over much of the screen, as the shade behind a dialog: nothing lies apart.
                if (Area(pixels) * 2 > Area(screen))
                {
                    return false;
                }

                if (!pixels.IsEmpty)
                {
                    _apart.Add(pixels);
                }
            }

            // Rectangles that meet are drawn as one around both, so that no pixel is laid down twice.
            KeptFrame.Merge(_apart);
            for (bool merged = true; merged;)
            {
                merged = false;
                for (int i = 0; i < _apart.Count && !merged; i++)
                {
                    for (int j = i + 1; j < _apart.Count && !merged; j++)
                    {
                        if (_apart[i].IntersectsWith(_apart[j]))
                        {
                            _apart[i] = SKRectI.Union(_apart[i], _apart[j]);
                            _apart.RemoveAt(j);
                            merged = true;
                        }
                    }
                }
            }

            return _apart.Count > 1 && _apart.Sum(Area) * 4 <= Area(drawn) * 3;
        }

        private static SKPicture Record(SKPictureRecorder recorder, CameraShot shot, int from, int to, SKRectI screen, bool exact)
        {
            SKCanvas recording = recorder.BeginRecording(screen, useRTree: true);
            using (var painter = Painter.Begin(recording, exact))
            {
                painter.DrawParts(from, to);
                shot.Draw(painter);
            }

            return recorder.EndRecording();
        }

        public void LayDown(Painter painter, SKRectI within)
        {
            foreach (Patch patch in _patches)
            {
                patch.LayDown(painter, within);
            }

            if (_image == null)
            {
                return;
            }

            SKCanvas canvas = painter.BeginPixels();
            OwnPixels? copy = null;
            foreach ((SKRectI held, SKImage? opaque) in _held)
            {
                if (opaque != null && held.IntersectsWith(within)
                    && !(OwnPixels.Worth(within) && (copy ??= OwnPixels.Into(painter, canvas, _surface)).Copy(held)))
                {
                    canvas.DrawImage(opaque, held.Left, held.Top, WholePixels);
                }
            }

            // The strips that it only partly covers, blended where they hold anything; they meet none that it copies. The clip to
            // where they hold anything is set only for a strip that meets the rectangle: a badge's rectangle meets few.
            bool clipped = false;
            foreach ((SKRectI held, SKImage? opaque) in _held)
            {
                if (opaque == null && held.IntersectsWith(within)
                    && !(_ink != null && OwnPixels.Worth(within)
                        && (copy ??= OwnPixels.Into(painter, canvas, _surface)).Blend(held, _inkRectangles)))
                {
                    if (!clipped)
                    {
                        canvas.Save();
                        if (_ink != null)
                        {
                            canvas.ClipRegion(_ink);
                        }

                        clipped = true;
                    }

                    canvas.DrawImage(_image, held, held, WholePixels);
                }
            }

            if (clipped)
            {
                canvas.Restore();
            }
        }

        /// <summary>Whether it lays nothing down.</summary>
        public bool HoldsNothing => _patches.Count == 0 && (_image == null || _held.Count == 0);

        /// <summary>Whether it lays a rectangle of pixels down opaque all over.</summary>
        public bool Covers(SKRectI within)
        {
            long covered = 0;
            foreach ((SKRectI held, SKImage? opaque) in _held)
            {
                if (opaque != null && SKRectI.Intersect(held, within) is { IsEmpty: false } both)
                {
                    covered += (long)both.Width * both.Height;
                }
            }

            return _image != null && covered == (long)within.Width * within.Height;
        }

        public void Forget()
        {
            DropImage();
            _stamp = null;
            ReleaseSurface();
        }

        private void ReleaseSurface()
        {
            _surface?.Dispose();
            _surface = null;
            _size = SKSizeI.Empty;
            foreach (Patch patch in _patches)
            {
                patch.Dispose();
            }

            _patches.Clear();
        }

        private static long Area(SKRectI rectangle) => (long)rectangle.Width * rectangle.Height;

        /// <summary>
        /// Notes the rows of squares that anything was drawn on, each run of them as one strip, so that a piece that holds a
        /// badge in a corner is not blended whole; a run of squares that the piece covers entirely is copied, not blended, which
        /// gives the same pixels for far less. On the GPU, where reading the picture back would cost more, it is laid down whole.
        /// </summary>
        private void FindHeld(int width, int height)
        {
            if (_surface!.PeekPixels() is not { } pixels)
            {
                _held.Add((new SKRectI(0, 0, width, height), null));
                return;
            }

            ReadOnlySpan<uint> all = pixels.GetPixelSpan<uint>();
            int stride = pixels.RowBytes / sizeof(uint);
            int columns = (width + Square - 1) / Square;
            for (int top = 0; top < height; top += Square)
            {
                int bottom = Math.Min(top + Square, height);
                int start = -1;
                Cover run = Cover.None;
                for (int column = 0; column <= columns; column++)
                {
                    int left = Math.Min(column * Square, width);
                    Cover cover = column < columns ? CoverOf(all, stride, left, Math.Min(left + Square, width), top, bottom) : Cover.None;
                    if (cover == run)
                    {
                        continue;
                    }

                    if (run != Cover.None)
                    {
                        var strip = new SKRectI(start, top, left, bottom);
                        _held.Add((strip, run == Cover.Whole ? OpaqueImage(pixels, strip) : null));
                        if (run == Cover.Some)
                        {
                            _blended.Add(strip);
                        }
                    }

                    (start, run) = (left, cover);
                }
            }

            _ink = InkRows.RunsOf(pixels, CollectionsMarshal.AsSpan(_blended));
            using (SKRegion.RectIterator each = _ink.CreateRectIterator())
            {
                while (each.Next(out SKRectI rectangle))
                {
                    _inkRectangles.Add(rectangle);
                }
            }

            _blended.Clear();
        }

        /// <summary>
        /// The piece's own pixels of a strip that it covers entirely, said to be opaque, which lets them be copied as they are:
        /// the same as blending them, for far less. They stay as they are until the piece is drawn again.
        /// </summary>
        private static SKImage OpaqueImage(SKPixmap pixels, SKRectI strip)
        {
            var info = new SKImageInfo(strip.Width, strip.Height, pixels.ColorType, SKAlphaType.Opaque);
            return SKImage.FromPixels(info, pixels.GetPixels(strip.Left, strip.Top), pixels.RowBytes);
        }

        private void DropImage()
        {
            foreach ((_, SKImage? opaque) in _held)
            {
                opaque?.Dispose();
            }

            _held.Clear();
            _ink?.Dispose();
            _ink = null;
            _inkRectangles.Clear();
            _image?.Dispose();
            _image = null;
            foreach (Patch patch in _patches)
            {
                patch.DropImage();
            }
        }

        /// <summary>
        /// A picture on the GPU of a rectangle of the screen that a piece draws on, a little larger than that: one drawn again
        /// a few pixels larger or smaller, as a counter's text changes, keeps its texture. Only the rectangle is laid down.
        /// </summary>
        private sealed class Patch : IDisposable
        {
            private SKSurface? _surface;
            private SKImage? _image;
            private SKRectI _held;
            private SKPointI _origin;
            private SKSizeI _size;

            public long Bytes => _surface == null ? 0 : 4L * _size.Width * _size.Height;

            public void Hold(GRRecordingContext gpu, SKPicture picture, SKRectI held, int width, int height)
            {
                var size = new SKSizeI(
                    Math.Min(((held.Width + SizeStep - 1) / SizeStep) * SizeStep, width),
                    Math.Min(((held.Height + SizeStep - 1) / SizeStep) * SizeStep, height));
                if (_surface == null || _size != size)
                {
                    _surface?.Dispose();
                    var format = new SKImageInfo(size.Width, size.Height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
                    _surface = SKSurface.Create(gpu, budgeted: true, format) ?? SKSurface.Create(format);
                    _size = size;
                }

                _held = held;
                _origin = new SKPointI(Math.Min(held.Left, width - size.Width), Math.Min(held.Top, height - size.Height));
                SKCanvas canvas = _surface.Canvas;
                canvas.Clear();
                canvas.SetMatrix(SKMatrix.CreateTranslation(-_origin.X, -_origin.Y));
                canvas.DrawPicture(picture);
                canvas.ResetMatrix();
                _image = _surface.Snapshot();
            }

            public void LayDown(Painter painter, SKRectI within)
            {
                if (_image != null && _held.IntersectsWith(within))
                {
                    SKRect own = _held;
                    own.Offset(-_origin.X, -_origin.Y);
                    painter.BeginPixels().DrawImage(_image, own, _held, WholePixels);
                }
            }

            public void DropImage()
            {
                _image?.Dispose();
                _image = null;
            }

            public void Dispose()
            {
                DropImage();
                _surface?.Dispose();
                _surface = null;
            }
        }
    }
}
