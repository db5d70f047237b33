using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// One part of a shot as a kept picture sees it: its stamp, whether it lies inside a shape mask, and whether it cannot say what it
/// draws by (particles, a mesh effect, a blend other than normal), so that it must be drawn afresh every frame.
/// </summary>
internal readonly record struct PicturePart(int Stamp, bool InMask, bool Restless);

/// <summary>
/// The picture of a clear camera, such as the interface's with a dialog over the map, or of the overlays, kept while nothing
/// in it changes: once it has held still for a few frames it is drawn once on a clear picture, which is then laid down over
/// what is beneath in one go. Where only some of it moves, as the rays that turn behind a dialog's picture or a badge that
/// pulses on the display beneath, the still runs of it between are kept as pictures of their own, and only what moves is
/// drawn afresh between them, as is anything that cannot say what it draws by or that adds light or darkens. A sorting
/// group has it all drawn afresh.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>Frames to hold still before a part is kept: a dialog springing in changes on every one.</summary>
    private const int StillFrames = 3;

    /// <summary>Runs of moving parts drawn afresh, at most; any more, and those nearest each other are drawn as one.</summary>
    private const int MostMovingRuns = 3;

    private readonly List<PicturePart> _parts = [];
    private readonly List<PicturePart> _lastParts = [];
    private readonly List<int> _changed = [];
    private readonly List<PicturePart> _matched = [];
    private readonly List<int> _matchedChanged = [];
    private readonly List<(int From, int To)> _moving = [];
    private readonly List<(int From, int To)> _lastMoving = [];
    private readonly List<Piece> _pieces = [];

    /// <summary>
    /// Where each part draws, in the screen's pixels, as found when it last changed, or null if that is not known: what a frame
    /// that keeps its whole picture must draw again once the part changes.
    /// </summary>
    private readonly List<SKRectI?> _bounds = [];
    private readonly List<SKRectI?> _matchedBounds = [];
    private readonly List<SKPicture> _runs = [];
    private readonly SKPictureRecorder _recorder = new();
    private readonly List<SKRectI> _gone = [];
    private bool _goneUnknown;
    private int _frame;
    private (int Width, int Height, bool Exact, GRRecordingContext? Gpu) _setting;

    /// <summary>Whether the last frame laid any of the picture down from one kept.</summary>
    public bool WasKept { get; private set; }

    /// <summary>Draws what the shot lists, from the kept pictures where it can; false if it must all be drawn afresh.</summary>
    public bool Draw(Painter painter, CameraShot shot, int width, int height, GRRecordingContext? gpu)
    {
        if (!Prepare(shot, width, height, painter.IsExact, gpu, changes: null))
        {
            return false;
        }

        LayDown(painter, shot, new SKRectI(0, 0, width, height));
        return true;
    }

    /// <summary>
    /// Makes the kept pieces ready for what the shot lists, without drawing anything on the screen; false if it must all be
    /// drawn afresh. With <paramref name="changes"/>, what moves is drawn now, into pictures that <see cref="LayDown"/> plays
    /// back without the shot, and where the picture changed since the frame before goes to <paramref name="changes"/>.
    /// </summary>
    public bool Prepare(CameraShot shot, int width, int height, bool exact, GRRecordingContext? gpu, KeptFrame? changes)
    {
        WasKept = false;
        DropRuns();
        if (!StillLayer.Keeping)
        {
            return false;
        }

        _frame++;
        int? stamp = shot.CanBeKept ? shot.StampAll(_parts) : null;
        var setting = (width, height, exact, gpu);
        if (stamp == null || setting != _setting)
        {
            ForgetPieces();
            _setting = setting;
            if (stamp == null)
            {
                _parts.Clear();
            }

            Remember(changedNow: true);
            return false;
        }

        _gone.Clear();
        _goneUnknown = false;
        if (_parts.Count != _lastParts.Count)
        {
            MatchEnds();
        }

        Remember(changedNow: false);
        _lastMoving.Clear();
        _lastMoving.AddRange(_moving);
        FindMovingRuns();
        if (_moving is [(0, var end)] && end == _parts.Count)
        {
            ForgetBounds();
            return false;
        }

        // The still runs: before the first moving one, between each two, and after the last.
        while (_pieces.Count < _moving.Count + 1)
        {
            _pieces.Add(new Piece());
        }

        bool redrawn = false;
        for (int i = 0; i <= _moving.Count; i++)
        {
            int from = i == 0 ? 0 : _moving[i - 1].To;
            int to = i == _moving.Count ? _parts.Count : _moving[i].From;
            if (!_pieces[i].Hold(from, to, Stamp(from, to), shot, width, height, exact, gpu, out bool drew))
            {
                ForgetBounds();
                return false;
            }

            redrawn |= drew;
        }

        if (changes != null)
        {
            // A piece drawn again, or runs that moved, may lay the same parts down a shade apart: the whole picture is drawn.
            if (redrawn || !CollectionsMarshal.AsSpan(_moving).SequenceEqual(CollectionsMarshal.AsSpan(_lastMoving)) || _goneUnknown)
            {
                changes.AddAll();
            }

            changes.AddRange(_gone);
            RecordRuns(shot, exact, changes);
        }
        else
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                if (_changed[i] == _frame)
                {
                    _bounds[i] = null;
                }
            }
        }

        WasKept = true;
        return true;
    }

    /// <summary>
    /// Lays the prepared picture down: the pieces, with what moves between them from its pictures or from the shot. With the
    /// pictures, only what meets a rectangle of the screen's pixels is laid down, which the canvas clips to.
    /// </summary>
    public void LayDown(Painter painter, CameraShot? shot, SKRectI within)
    {
        for (int i = 0; i <= _moving.Count; i++)
        {
            _pieces[i].LayDown(painter, within);
            if (i >= _moving.Count)
            {
                continue;
            }

            if (i < _runs.Count)
            {
                if (SKRectI.Ceiling(_runs[i].CullRect).IntersectsWith(within))
                {
                    painter.BeginPixels().DrawPicture(_runs[i]);
                }
            }
            else if (shot != null)
            {
                painter.DrawParts(_moving[i].From, _moving[i].To);
                shot.Draw(painter);
                painter.DrawParts(0, int.MaxValue);
            }
        }
    }

    /// <summary>
    /// Whether what the prepared picture lays down first covers a rectangle of the screen's pixels with opaque ones, so that
    /// whatever lies beneath it there is hidden.
    /// </summary>
    public bool Covers(SKRectI within) => WasKept && _pieces.Count > 0 && _pieces[0].Covers(within);

    public void Dispose()
    {
        ForgetPieces();
        DropRuns();
        _recorder.Dispose();
    }

    /// <summary>
    /// Draws each moving run into a picture of its own, and each of its parts that changed, or whose place is not known, once
    /// more alone, to learn where it draws: where it drew before and where it draws now are what changed on the screen.
    /// </summary>
    private void RecordRuns(CameraShot shot, bool exact, KeptFrame changes)
    {
        var screen = new SKRect(0, 0, _setting.Width, _setting.Height);
        foreach ((int from, int to) in _moving)
        {
            int runs = _runs.Count;
            for (int part = from; part < to; part++)
            {
                // What changed in the last few frames may still be settling in ways that its stamp does not show, as a
                // kept piece would not either: it is drawn again until it is kept.
                bool changed = _frame - _changed[part] < StillFrames;
                if (!changed && _bounds[part] != null)
                {
                    continue;
                }

                SKPicture alone = Record(shot, part, part + 1, screen, exact);
                SKRectI now = Pixels(alone.CullRect);
                if (changed)
                {
                    if (_bounds[part] is { } before)
                    {
                        changes.Add(before);
                    }
                    else
                    {
                        changes.AddAll();
                    }

                    changes.Add(now);
                }

                _bounds[part] = now;

                // A run of one part is the picture of that part.
                if (to - from == 1)
                {
                    _runs.Add(alone);
                }
                else
                {
                    alone.Dispose();
                }
            }

            if (_runs.Count == runs)
            {
                _runs.Add(Record(shot, from, to, screen, exact));
            }
        }
    }

    /// <summary>Draws some parts into a picture, which knows the bounds of what it holds and plays back only what a clip meets.</summary>
    private SKPicture Record(CameraShot shot, int from, int to, SKRect screen, bool exact)
    {
        SKCanvas canvas = _recorder.BeginRecording(screen, useRTree: true);
        using (var painter = Painter.Begin(canvas, exact))
        {
            painter.DrawParts(from, to);
            shot.Draw(painter);
        }

        return _recorder.EndRecording();
    }

    /// <summary>The pixels that a picture's drawing may touch, with one more around for the smoothing of its edges.</summary>
    private static SKRectI Pixels(SKRect bounds) =>
        bounds.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(bounds), 1, 1);

    private void DropRuns()
    {
        foreach (SKPicture run in _runs)
        {
            run.Dispose();
        }

        _runs.Clear();
    }

    private void ForgetBounds()
    {
        for (int i = 0; i < _bounds.Count; i++)
        {
            _bounds[i] = null;
        }
    }

    /// <summary>
    /// Lines up the parts of the frame before with this frame's when some have come or gone, as a coin does that sets off to its
    /// counter: those at the start and at the end that are the same keep their history, and only those between count as
    /// changed, so that the still runs around a flight stay kept.
    /// </summary>
    private void MatchEnds()
    {
        int count = _parts.Count;
        int last = _lastParts.Count;
        int most = Math.Min(count, last);
        int start = 0;
        while (start < most && _parts[start] == _lastParts[start])
        {
            start++;
        }

        int end = 0;
        while (end < most - start && _parts[count - 1 - end] == _lastParts[last - 1 - end])
        {
            end++;
        }

        _matched.Clear();
        _matchedChanged.Clear();
        _matchedBounds.Clear();
        for (int i = 0; i < count; i++)
        {
            bool before = i < start;
            bool after = i >= count - end;
            int from = before ? i : after ? i - count + last : -1;
            _matched.Add(from >= 0 ? _lastParts[from] : _parts[i]);
            _matchedChanged.Add(from >= 0 ? _changed[from] : _frame);

            // One that has come drew nothing before.
            _matchedBounds.Add(from >= 0 ? _bounds[from] : SKRectI.Empty);
        }

        // Where those that went drew is drawn again.
        for (int i = start; i < last - end; i++)
        {
            if (_bounds[i] is { } gone)
            {
                _gone.Add(gone);
            }
            else
            {
                _goneUnknown = true;
            }
        }

        _lastParts.Clear();
        _lastParts.AddRange(_matched);
        _changed.Clear();
        _changed.AddRange(_matchedChanged);
        _bounds.Clear();
        _bounds.AddRange(_matchedBounds);
    }

    /// <summary>Notes which parts changed since the frame before, and when.</summary>
    private void Remember(bool changedNow)
    {
        if (changedNow)
        {
            _changed.Clear();
            _bounds.Clear();
            for (int i = 0; i < _parts.Count; i++)
            {
                _changed.Add(_frame);
                _bounds.Add(null);
            }
        }
        else
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                if (_parts[i] != _lastParts[i] || _parts[i].Restless)
                {
                    _changed[i] = _frame;
                }
            }
        }

        _lastParts.Clear();
        _lastParts.AddRange(_parts);
    }

    /// <summary>
    /// The runs of parts that have changed in the last few frames, each widened to start and end outside any shape mask, so that
    /// such a mask is drawn whole or not at all. None if nothing has.
    /// </summary>
    private void FindMovingRuns()
    {
        _moving.Clear();
        for (int i = 0; i < _parts.Count; i++)
        {
            if (_frame - _changed[i] >= StillFrames)
            {
                continue;
            }

            int from = i;
            while (from > 0 && _parts[from].InMask)
            {
                from--;
            }

            int to = i + 1;
            while (to < _parts.Count && _parts[to].InMask)
            {
                to++;
            }

            if (_moving.Count > 0 && from <= _moving[^1].To)
            {
                _moving[^1] = (_moving[^1].From, Math.Max(to, _moving[^1].To));
            }
            else
            {
                _moving.Add((from, to));
            }
        }

        while (_moving.Count > MostMovingRuns)
        {
            int nearest = 0;
            for (int i = 1; i < _moving.Count - 1; i++)
            {
                if (_moving[i + 1].From - _moving[i].To < _moving[nearest + 1].From - _moving[nearest].To)
                {
                    nearest = i;
                }
            }

            _moving[nearest] = (_moving[nearest].From, _moving[nearest + 1].To);
            _moving.RemoveAt(nearest + 1);
        }
    }

    private int Stamp(int from, int to)
    {
        var stamp = new HashCode();
        stamp.Add(from);
        stamp.Add(to);
        for (int i = from; i < to; i++)
        {
            stamp.Add(_parts[i].Stamp);
        }

        return stamp.ToHashCode();
    }

    private void ForgetPieces()
    {
        foreach (Piece piece in _pieces)
        {
            piece.Forget();
        }

        _pieces.Clear();
    }

    /// <summary>
    /// A still run of the shot's parts, drawn once on a clear picture of the screen's size and laid down only where it holds
    /// anything.
    /// </summary>
    private sealed class Piece
    {
        /// <summary>The side of the squares in which a piece on the processor finds where it holds anything.</summary>
        private const int Square = 64;

        private static readonly SKSamplingOptions WholePixels = new(SKFilterMode.Nearest);

        /// <summary>Whether nothing, something or everything was drawn on a square of the piece.</summary>
        private enum Cover
        {
            None,
            Some,
            Whole,
        }

        private readonly List<(SKRectI Pixels, SKImage? Opaque)> _held = [];
        private SKSurface? _surface;
        private SKImage? _image;
        private int? _stamp;

        /// <summary>Draws the piece again if its parts are others now; false if its art was not ready to be kept.</summary>
        public bool Hold(
            int from, int to, int stamp, CameraShot shot, int width, int height, bool exact, GRRecordingContext? gpu, out bool drawn)
        {
            drawn = stamp != _stamp;
            if (!drawn)
            {
                return true;
            }

            DropImage();
            _stamp = null;
            if (from >= to)
            {
                _stamp = stamp;
                return true;
            }

            if (_surface == null)
            {
                var format = new SKImageInfo(width, height, SKImageInfo.PlatformColorType, SKAlphaType.Premul);
                _surface = (gpu == null ? null : SKSurface.Create(gpu, budgeted: true, format)) ?? SKSurface.Create(format);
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

        public void LayDown(Painter painter, SKRectI within)
        {
            if (_image == null)
            {
                return;
            }

            SKCanvas canvas = painter.BeginPixels();
            foreach ((SKRectI held, SKImage? opaque) in _held)
            {
                if (!held.IntersectsWith(within))
                {
                    continue;
                }

                if (opaque != null)
                {
                    canvas.DrawImage(opaque, held.Left, held.Top, WholePixels);
                }
                else
                {
                    canvas.DrawImage(_image, held, held, WholePixels);
                }
            }
        }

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
            _surface?.Dispose();
            _surface = null;
        }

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
                    }

                    (start, run) = (left, cover);
                }
            }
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

        /// <summary>Whether nothing, something or everything was drawn on a rectangle of a picture.</summary>
        private static Cover CoverOf(ReadOnlySpan<uint> pixels, int stride, int left, int right, int top, int bottom)
        {
            bool any = false;
            bool whole = true;
            for (int y = top; y < bottom && (whole || !any); y++)
            {
                ReadOnlySpan<uint> row = pixels.Slice(y * stride + left, right - left);
                any = any || row.IndexOfAnyExcept(0u) >= 0;
                for (int x = 0; whole && x < row.Length; x++)
                {
                    // The alpha is the top byte in either order of the colours.
                    whole = row[x] >= 0xff000000u;
                }
            }

            return !any ? Cover.None : whole ? Cover.Whole : Cover.Some;
        }

        private void DropImage()
        {
            foreach ((_, SKImage? opaque) in _held)
            {
                opaque?.Dispose();
            }

            _held.Clear();
            _image?.Dispose();
            _image = null;
        }
    }
}
