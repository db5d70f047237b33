using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// A camera's picture of still scenery, such as the live map behind a tip, made ready for a frame that keeps its whole picture:
/// the kept tiles, and each thing drawn afresh between them recorded on its own. What changed since the frame before is where
/// a tile was drawn again, and where each thing that changed, came or went drew before and draws now; the ground and houses
/// at rest, and what holds still beside them, change nothing. Laid down, it plays the same drawing back as the camera's
/// picture drawn straight, clipped to the part of the screen drawn again.
/// </summary>
internal sealed class StillShot : IDisposable
{
    /// <summary>
    /// The share of the screen, beyond which a picture in which that much moves since the frame before is drawn straight.
    /// </summary>
    private const float MostMoving = 0.25f;

    private readonly Dictionary<SortedComponent, Afresh> _afresh = [];
    private readonly List<(SKPicture Picture, int Level, SKRectI Bounds)> _order = [];
    private readonly List<SortedComponent> _gone = [];
    private readonly List<SKRectI> _tilesDrawn = [];
    private readonly List<(int Stamp, bool Steady)> _stamps = [];
    private readonly List<Renderer> _still = [];
    private readonly SKPictureRecorder _recorder = new();
    private StillPicture? _picture;
    private int _topLevel;
    private int _frame;

    /// <summary>The first frame whose recordings can be laid down again: those before it were made with art that was not ready.</summary>
    private int _recordedFrom;
    private CameraView _view;
    private (int Width, int Height, bool Exact) _setting;

    /// <summary>
    /// Makes the camera's picture that the shot lists ready to be laid down, and tells <paramref name="changes"/> where it
    /// changed; false if it cannot be kept so, and must be drawn straight.
    /// </summary>
    public bool Prepare(CameraShot shot, Camera camera, int width, int height, bool exact, KeptFrame changes)
    {
        if (!shot.KeepsStillOnly)
        {
            Forget();
            return false;
        }

        var setting = (width, height, exact);
        if (setting != _setting || shot.View != _view || _picture != camera.Still)
        {
            // A view that moves, as the map pans, draws all of its picture again: that is drawn straight, with nothing to keep.
            DropPictures();
            (_setting, _view, _picture) = (setting, shot.View, camera.Still);
            return false;
        }

        // Swaying plants all over the view change much of the screen in every frame: keeping the frame would only add to it.
        long moving = StampAfresh(shot);
        if (moving > MostMoving * width * height)
        {
            NoteMoved(shot);
            return false;
        }

        _frame++;
        if (!StillLayer.KeepsFrame)
        {
            changes.AddAll();
        }

        long madeDo = RasterCache.Shared.MadeDo;
        _topLevel = shot.TopLevel;
        _still.Clear();
        _still.AddRange(shot.StillRenderers);
        _tilesDrawn.Clear();
        for (int level = 0; level < StillPicture.Levels; level++)
        {
            _picture.Ready(_still, level, exact, _tilesDrawn);
        }

        changes.AddRange(_tilesDrawn);
        RecordAfresh(shot, new SKRect(0, 0, width, height), exact, changes);

        // Art that was not ready is recorded again in the next frame, which is drawn whole.
        if (RasterCache.Shared.MadeDo != madeDo)
        {
            _recordedFrom = _frame + 1;
        }

        return true;
    }

    /// <summary>
    /// Notes the stamp of each of the shot's parts that is drawn afresh, and answers the pixels over which those that moved since
    /// the frame before drew.
    /// </summary>
    private long StampAfresh(CameraShot shot)
    {
        _stamps.Clear();
        long moving = 0;
        for (int i = 0; i < shot.Count; i++)
        {
            var stamp = new HashCode();
            if (!shot.IsDrawnAfresh(i, out SortedComponent item, out int level))
            {
                _stamps.Add(default);
                continue;
            }

            bool steady = item is Renderer renderer && renderer.Stamp(ref stamp);
            _stamps.Add((stamp.ToHashCode(), steady));
            if (_afresh.TryGetValue(item, out Afresh known) && (!steady || !known.Steady || known.Stamp != stamp.ToHashCode() || known.Level != level))
            {
                moving += (long)known.Bounds.Width * known.Bounds.Height;
            }
        }

        return moving;
    }

    /// <summary>
    /// Records again each part drawn afresh that changed, came or cannot say what it draws by, and lines up the recordings to lay
    /// down; where any of them drew before and now, and where those that went drew, changed.
    /// </summary>
    private void RecordAfresh(CameraShot shot, SKRect screen, bool exact, KeptFrame changes)
    {
        _order.Clear();
        for (int i = 0; i < shot.Count; i++)
        {
            if (!shot.IsDrawnAfresh(i, out SortedComponent item, out int level))
            {
                continue;
            }

            // What cannot say what it draws by (a figure, particles, a group) is drawn again in every frame.
            (int stamp, bool steady) = _stamps[i];
            ref Afresh known = ref CollectionsMarshal.GetValueRefOrAddDefault(_afresh, item, out bool seen);
            if (!seen || !steady || !known.Steady || known.Stamp != stamp || known.Level != level
                || known.Picture == null || known.Recorded < _recordedFrom)
            {
                // One that has come drew nothing before; one that was kept in a tile till now is where that tile is drawn again.
                if (seen)
                {
                    changes.Add(known.Bounds);
                }

                known.Picture?.Dispose();
                known.Picture = Record(shot, i, screen, exact);
                known.Bounds = Pixels(known.Picture.CullRect);
                known.Recorded = _frame;
                changes.Add(known.Bounds);
            }

            (known.Stamp, known.Steady, known.Level, known.Frame) = (stamp, steady, level, _frame);
            _order.Add((known.Picture, level, known.Bounds));
        }

        // Where those that went drew is drawn again.
        foreach ((SortedComponent item, Afresh known) in _afresh)
        {
            if (known.Frame != _frame)
            {
                changes.Add(known.Bounds);
                known.Picture?.Dispose();
                _gone.Add(item);
            }
        }

        foreach (SortedComponent item in _gone)
        {
            _afresh.Remove(item);
        }

        _gone.Clear();
    }

    /// <summary>
    /// Notes the stamps of this frame's things drawn afresh, which is drawn straight: what moves is measured against the frame
    /// before, not the last one kept, so that plants that swell in steps are seen to hold still between them. Their recordings
    /// are of an earlier look, and are made again once a frame is kept.
    /// </summary>
    private void NoteMoved(CameraShot shot)
    {
        for (int i = 0; i < shot.Count; i++)
        {
            if (!shot.IsDrawnAfresh(i, out SortedComponent item, out int level))
            {
                continue;
            }

            ref Afresh known = ref CollectionsMarshal.GetValueRefOrNullRef(_afresh, item);
            if (!Unsafe.IsNullRef(ref known))
            {
                known.Picture?.Dispose();
                (known.Stamp, known.Steady, known.Level, known.Picture) = (_stamps[i].Stamp, _stamps[i].Steady, level, null);
            }
        }
    }

    /// <summary>Lays the prepared picture down, as much of it as meets a rectangle of the screen's pixels.</summary>
    public void LayDown(Painter painter, SKRectI within)
    {
        painter.Look(_view);
        for (int level = 0; level <= _topLevel; level++)
        {
            if (level < StillPicture.Levels)
            {
                _picture!.LayDown(painter, level, within);
            }

            SKCanvas canvas = painter.BeginPixels();
            foreach ((SKPicture picture, int at, SKRectI bounds) in _order)
            {
                if (at == level + 1 && bounds.IntersectsWith(within))
                {
                    canvas.DrawPicture(picture);
                }
            }
        }

        painter.PopTo(0);
    }

    /// <summary>Lets go of what it recorded: the next frame that keeps it is drawn whole.</summary>
    public void Forget()
    {
        DropPictures();
        _picture = null;
        _setting = default;
        _order.Clear();
        _still.Clear();
    }

    public void Dispose()
    {
        Forget();
        _recorder.Dispose();
    }

    /// <summary>The pixels that a picture's drawing may touch, with one more around for the smoothing of its edges.</summary>
    private static SKRectI Pixels(SKRect bounds) =>
        bounds.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(bounds), 1, 1);

    private SKPicture Record(CameraShot shot, int index, SKRect screen, bool exact)
    {
        SKCanvas canvas = _recorder.BeginRecording(screen, useRTree: true);
        using (var painter = Painter.Begin(canvas, exact))
        {
            shot.DrawAlone(painter, index);
        }

        return _recorder.EndRecording();
    }

    private void DropPictures()
    {
        foreach (Afresh known in _afresh.Values)
        {
            known.Picture?.Dispose();
        }

        _afresh.Clear();
    }

    /// <summary>
    /// A thing drawn afresh as last recorded: its stamp, whether it has one, the layer it went over, the frame it was last seen
    /// in, its drawing, the screen's pixels that drawing may touch, and the frame it was recorded in.
    /// </summary>
    private record struct Afresh(int Stamp, bool Steady, int Level, int Frame, SKPicture? Picture, SKRectI Bounds, int Recorded);
}
