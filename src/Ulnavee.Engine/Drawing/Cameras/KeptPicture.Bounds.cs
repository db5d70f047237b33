using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

// Where each part of what moves draws, learnt by drawing it alone, and the pictures of the moving runs.
internal sealed partial class KeptPicture
{
    /// <summary>
    /// Draws each of the runs' parts that changed, or whose place is not known, alone, to learn where it draws: where it drew
    /// before and where it draws now are what changed on the screen, and in the picture beneath for those it holds. With
    /// <paramref name="runs"/>, each run is drawn into a picture of its own too.
    /// </summary>
    private void RecordBounds(
        CameraShot shot, bool exact, KeptFrame changes, List<(int From, int To)> moving, List<Run> runs, bool beneath)
    {
        var screen = new SKRect(0, 0, _setting.Width, _setting.Height);

        // Where a part that keeps changing drew over most of the screen (rays turning behind a dialog), the frame is laid
        // down whole whatever else changed: the others are not drawn alone to learn where they draw, and are drawn with
        // their run instead. Where they draw is found again once that part holds still. The picture beneath is drawn again
        // only where something in it changed, so what it holds is always found.
        bool whole = !beneath && DrewOverMost(moving);
        for (int run = 0; run < moving.Count; run++)
        {
            (int from, int to) = moving[run];
            int recorded = runs.Count;
            for (int part = from; part < to;)
            {
                part = NotedWithoutDrawing(changes, part, whole, beneath)
                    ? part + 1
                    : RecordAloneAt(shot, exact, changes, moving, runs, run, part, whole, beneath, screen);
            }

            if (runs.Count == recorded)
            {
                // A run with parts just drawn alone is joined of those pictures, rather than drawn again: so confetti drawn alone is
                // laid down live, and art that a part made do with is asked for once, where it is known whose it is.
                bool joined = _alone.Count > 0 && !InShapeMask(from, to);
                runs.Add(joined ? Join(shot, from, to, screen, exact) : new Run(RecordStill(shot, from, to, screen, exact)));
            }

            // What was drawn alone for a run that was not joined of it.
            foreach ((_, _, Step alone) in _alone)
            {
                alone.Picture?.Dispose();
            }

            _alone.Clear();
        }
    }

    /// <summary>
    /// Whether a part of a moving run is not drawn alone in this frame: it has held still where it is known to draw, or the
    /// frame is drawn whole for it, where it changed, as it is where rays turn over most of the screen or where too many were
    /// drawn alone already.
    /// </summary>
    private bool NotedWithoutDrawing(KeptFrame changes, int part, bool whole, bool beneath)
    {
        // What changed in the last few frames may still be settling in ways that its stamp does not show, as a
        // kept piece would not either: it is drawn again until it is kept.
        bool changed = _frame - _changed[part] < StillFrames;
        if (!changed && _bounds[part] != null)
        {
            return true;
        }

        // What cannot say what it draws by is drawn alone even so: confetti's pieces may then be laid down live.
        if (whole && !(changed && (OverMost(_bounds[part]) || MayBeLive(part) || _drewLive[part])))
        {
            if (changed)
            {
                if (_bounds[part] is { } drew)
                {
                    changes.Add(drew);
                }
                else
                {
                    changes.AddAll();
                }

                _bounds[part] = null;
            }

            return true;
        }

        // Many parts come at once, as a tab's page with its rows: past a few drawn alone, the frame is drawn again whole
        // for those that changed, drawn with their run, and where each of them draws is learnt in a later frame, while it
        // still moves or when it next changes.
        if (_aloneBudget.IsSpent && !(changed && (OverMost(_bounds[part]) || _drewLive[part])))
        {
            if (changed)
            {
                changes.AddAll();
                if (beneath)
                {
                    _beneath.AddAll();
                }

                _bounds[part] = null;
            }

            return true;
        }

        return false;
    }

    /// <summary>
    /// Draws a part of a moving run alone, or it and those after it that draw apart from the rest, and notes where they drew
    /// now and before as changed; answers the part after them.
    /// </summary>
    private int RecordAloneAt(
        CameraShot shot, bool exact, KeptFrame changes, List<(int From, int To)> moving, List<Run> runs, int run, int part,
        bool whole, bool beneath, SKRect screen)
    {
        (int from, int to) = moving[run];

        // Art that the parts made do with, as a coin shrinking on its flight asks for a size not made yet, has them count
        // as changed until the art is in: where they draw is drawn again, and the frame need not be drawn whole for it.
        long madeDo = RasterCache.Shared.MadeDo;
        int end = whole ? part + 1 : AloneUntil(part, to);
        _aloneBudget.Spend();
        if (RecordAlone(shot, part, end, screen, exact) is not { } alone)
        {
            end = part + 1;
            _aloneBudget.Spend();
            alone = RecordAlone(shot, part, end, screen, exact)!.Value;
        }

        for (int each = part; each < end; each++)
        {
            _drewLive[each] = alone.Live != null;
            if (RasterCache.Shared.MadeDo != madeDo)
            {
                _changed[each] = _frame;
            }
        }

        MadeDoDrawnAgain += RasterCache.Shared.MadeDo - madeDo;
        SKRectI now = Pixels(alone.Bounds);

        // Confetti alone in the last run is laid down last of all: where it changed is told to the frame apart, which
        // may keep what is beneath it and lay it down over that.
        if (!beneath && alone.Live != null && to - from == 1 && (from, to) == moving[^1])
        {
            if (_bounds[part] is { } fell)
            {
                _liveChanged.Add(fell);
            }
            else
            {
                _liveChangedUnknown = true;
            }

            _liveChanged.Add(now);
            (_liveTop, _liveFalls, _bounds[part]) = (part, now, now);
            runs.Add(new Run(alone));
            return end;
        }

        NoteDrawnAlone(changes, part, end, now, run, beneath);

        // A run drawn alone whole is the picture of those parts.
        if (end - part == to - from)
        {
            runs.Add(new Run(alone));
        }
        else
        {
            _alone.Add((part, end, alone));
        }

        return end;
    }

    /// <summary>
    /// Notes where parts drawn alone together draw now: where those of them that changed drew before, and where they draw now,
    /// changed on the screen, and in the picture beneath for those it holds.
    /// </summary>
    private void NoteDrawnAlone(KeptFrame changes, int part, int end, SKRectI now, int run, bool beneath)
    {
        bool anyChanged = false;
        for (int each = part; each < end; each++)
        {
            if (_frame - _changed[each] >= StillFrames)
            {
                _bounds[each] = now;
                continue;
            }

            anyChanged = true;
            if (_bounds[each] is { } before)
            {
                AddUnlessHidden(changes, before, run, beneath);
                if (beneath)
                {
                    _beneath.Add(before);
                }
            }
            else
            {
                changes.AddAll();
                if (beneath)
                {
                    _beneath.AddAll();
                }
            }

            _bounds[each] = now;
        }

        if (anyChanged)
        {
            AddUnlessHidden(changes, now, run, beneath);
            if (beneath)
            {
                _beneath.Add(now);
            }
        }
    }

    /// <summary>
    /// Has the frame draw a rectangle of pixels again where a part of a moving run changed, unless a still piece laid down over
    /// that run covers all of it with opaque pixels (a badge pulsing on the display beneath a dialog's panel): what the frame
    /// shows there has not changed. A part beneath rays is drawn again in the picture beneath even so, which outlasts the piece.
    /// </summary>
    private void AddUnlessHidden(KeptFrame changes, SKRectI pixels, int run, bool beneath)
    {
        List<Piece> over = beneath ? _piecesBeneath : _pieces;
        for (int i = run + 1; i < over.Count; i++)
        {
            if (over[i].Covers(pixels))
            {
                return;
            }
        }

        for (int i = 0; beneath && i < _pieces.Count; i++)
        {
            if (_pieces[i].Covers(pixels))
            {
                return;
            }
        }

        changes.Add(pixels);
    }

    /// <summary>
    /// Where the parts that are drawn alone together with one end: those that follow it and are drawn alone too, as a badge's
    /// icon and number swell with it, are drawn in one picture, and each counts where they all draw, a little more than its
    /// own. A pulsing badge was drawn alone once for each of its parts in every frame, a heart's flight once for each heart. What
    /// cannot say what it draws by, what was laid down live when last drawn alone (rays' wedges), or lies under a shape mask, is
    /// drawn by itself.
    /// </summary>
    private int AloneUntil(int part, int to)
    {
        int end = part + 1;
        if (MayBeLive(part) || _drewLive[part] || _parts[part].InMask)
        {
            return end;
        }

        while (end < to && !MayBeLive(end) && !_drewLive[end] && !_parts[end].InMask
            && (_frame - _changed[end] < StillFrames || _bounds[end] == null))
        {
            end++;
        }

        return end;
    }

    /// <summary>
    /// The run of parts some of which were just drawn alone, as those pictures in turn, with the parts between them drawn in
    /// pictures of their own: the same drawing, without going over those parts again, and laid down step by step only where
    /// each meets what is drawn again. A part under a shape mask is drawn alone without the mask, so a run that holds one is not
    /// joined.
    /// </summary>
    private Run Join(CameraShot shot, int from, int to, SKRect screen, bool exact)
    {
        var run = new Run();
        int next = from;
        foreach ((int first, int end, Step alone) in _alone)
        {
            if (first > next)
            {
                run.Add(RecordStill(shot, next, first, screen, exact));
            }

            run.Add(alone);
            next = end;
        }

        if (to > next)
        {
            run.Add(RecordStill(shot, next, to, screen, exact));
        }

        _alone.Clear();
        return run;
    }

    /// <summary>Whether a part drawn alone may leave its pieces to be laid down live.</summary>
    private bool MayBeLive(int part) => _parts[part] is { Restless: true, InMask: false };

    /// <summary>
    /// Draws a part, or some in a row, into a picture, as <see cref="Record"/> does, but where one part draws only turned confetti
    /// or rays' wedges, those are kept as they are to be laid down live in the run's place; null where some in a row would draw
    /// such, to be drawn one by one. Not under a shape mask, which a part drawn alone leaves out.
    /// </summary>
    private Step? RecordAlone(CameraShot shot, int part, int end, SKRect screen, bool exact)
    {
        if (_parts[part].InMask)
        {
            return new Step(Record(shot, part, end, screen, exact));
        }

        if (_liveUsed == _live.Count)
        {
            _live.Add(new LivePieces());
        }

        LivePieces live = _live[_liveUsed];
        SKCanvas canvas = _recorder.BeginRecording(screen, useRTree: true);
        LivePieces.Collect(canvas, live);
        try
        {
            using var painter = Painter.Begin(canvas, exact);
            painter.DrawParts(part, end, _partEnds);
            shot.Draw(painter);
        }
        finally
        {
            LivePieces.EndCollecting();
        }

        SKPicture picture = _recorder.EndRecording();
        if (live.Count == 0)
        {
            return new Step(picture);
        }

        if (end > part + 1)
        {
            // Rays' wedges or confetti among the parts drawn together: each is drawn by itself, so that they may be laid live.
            live.Clear();
            picture.Dispose();
            return null;
        }

        bool onlyConfetti = picture.CullRect.IsEmpty;
        picture.Dispose();
        if (onlyConfetti)
        {
            _liveUsed++;
            return new Step(Live: live);
        }

        // Confetti among what the library draws: in the order that only the library keeps.
        live.Clear();
        return new Step(Record(shot, part, end, screen, exact));
    }

    /// <summary>
    /// Whether a part of the runs that changed drew over most of the screen when it was last found: not confetti laid down over
    /// the frame, where the rest is kept beneath it.
    /// </summary>
    private bool DrewOverMost(List<(int From, int To)> moving)
    {
        foreach ((int from, int to) in moving)
        {
            for (int part = from; part < to; part++)
            {
                if (_frame - _changed[part] < StillFrames && OverMost(_bounds[part]) && part != _lastLiveTop)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Whether pixels cover so much of the screen that a frame in which they changed is laid down whole, however little else
    /// changed.
    /// </summary>
    private bool OverMost(SKRectI? pixels)
    {
        if (pixels is not { } drew)
        {
            return false;
        }

        SKRectI onScreen = SKRectI.Intersect(drew, new SKRectI(0, 0, _setting.Width, _setting.Height));
        return (long)onScreen.Width * onScreen.Height > KeptFrame.MostChanged * _setting.Width * _setting.Height;
    }

    private bool InShapeMask(int from, int to)
    {
        for (int part = from; part < to; part++)
        {
            if (_parts[part].InMask)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Draws some parts of a run that were not drawn alone into a picture, as <see cref="Record"/> does; where they have all held
    /// still, the picture that the same parts drawing by the same stamps were drawn into in the frame before is laid down
    /// instead: the display's panels between two pulsing badges were drawn again in every frame, to the same picture.
    /// </summary>
    private Step RecordStill(CameraShot shot, int from, int to, SKRect screen, bool exact)
    {
        if (!HeldStill(from, to))
        {
            return new Step(Record(shot, from, to, screen, exact));
        }

        int stamp = Stamp(from, to);
        for (int i = 0; i < _stillSteps.Count; i++)
        {
            if (_stillSteps[i] is { } kept && kept.From == from && kept.To == to && kept.Stamp == stamp)
            {
                _stillSteps[i] = kept with { Used = _frame };
                return new Step(kept.Picture, Held: true);
            }
        }

        // Art made do with is asked for again in the next frame, until it is in.
        long madeDo = RasterCache.Shared.MadeDo;
        SKPicture picture = Record(shot, from, to, screen, exact);
        if (RasterCache.Shared.MadeDo != madeDo)
        {
            return new Step(picture);
        }

        _stillSteps.Add((from, to, stamp, picture, _frame));
        return new Step(picture, Held: true);
    }

    /// <summary>Whether parts have held still long enough to be kept, and can say what they draw by.</summary>
    private bool HeldStill(int from, int to)
    {
        for (int part = from; part < to; part++)
        {
            if (_parts[part].Restless || _frame - _changed[part] < StillFrames)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Lets go of the pictures of still parts that no run of this frame lays down, or of all of them.</summary>
    private void LetGoOfStillSteps(bool all = false)
    {
        for (int i = _stillSteps.Count - 1; i >= 0; i--)
        {
            if (all || _stillSteps[i].Used != _frame)
            {
                _stillSteps[i].Picture.Dispose();
                _stillSteps.RemoveAt(i);
            }
        }
    }

    /// <summary>Draws some parts into a picture, which knows the bounds of what it holds and plays back only what a clip meets.</summary>
    private SKPicture Record(CameraShot shot, int from, int to, SKRect screen, bool exact)
    {
        SKCanvas canvas = _recorder.BeginRecording(screen, useRTree: true);
        using (var painter = Painter.Begin(canvas, exact))
        {
            painter.DrawParts(from, to, _partEnds);
            shot.Draw(painter);
        }

        return _recorder.EndRecording();
    }

    /// <summary>The pixels that a picture's drawing may touch, with one more around for the smoothing of its edges.</summary>
    private static SKRectI Pixels(SKRect bounds) =>
        bounds.IsEmpty ? SKRectI.Empty : SKRectI.Inflate(SKRectI.Ceiling(bounds), 1, 1);
}
