using System.Runtime.InteropServices;
using SkiaSharp;
using Ulnavee.Engine.Drawing.Art;
using Ulnavee.Engine.Drawing.Particles;
using Ulnavee.Engine.Drawing.Skia;

namespace Ulnavee.Engine.Drawing.Cameras;

/// <summary>
/// One part of a shot as a kept picture sees it: its stamp, whether it lies inside a shape mask, and whether it cannot say what it
/// draws by (particles, a mesh effect, a blend other than normal), so that it must be drawn afresh every frame.
/// </summary>
/// <param name="Key">What the part stands for (a node of a canvas, a renderer), by which it is found again in the next frame.</param>
internal readonly record struct PicturePart(int Stamp, bool InMask, bool Restless, int Key);

/// <summary>
/// The picture of a clear camera, such as the interface's with a dialog over the map, or of the overlays, kept while nothing
/// in it changes: once it has held still for a few frames it is drawn once on a clear picture, which is then laid down over
/// what is beneath in one go. Where only some of it moves, as the rays that turn behind a dialog's picture or a badge that
/// pulses on the display beneath, the still runs of it between are kept as pictures of their own, and only what moves is
/// drawn afresh between them, as is anything that cannot say what it draws by or that adds light or darkens. Beneath a run
/// that moves over much of the screen, as rays do, all that lies beneath it is flattened into one picture, drawn again only
/// where something in it changed. A sorting group has it all drawn afresh.
/// </summary>
internal sealed class KeptPicture : IDisposable
{
    /// <summary>Frames to hold still before a part is kept: a dialog springing in changes on every one.</summary>
    private const int StillFrames = 3;

    /// <summary>
    /// The most frames that a part which changes again and again stays among what moves after it last changed, before it is kept
    /// in a still piece again: a counter that coins land on one every few frames changes its text with each, and a piece held
    /// again draws all its parts afresh, the map's picture behind a dialog as well. One that changes in every frame, as a dialog
    /// springing in, or only once, is kept once it has held still for <see cref="StillFrames"/>.
    /// </summary>
    private const int LingerFrames = 12;

    /// <summary>Runs of moving parts drawn afresh, at most; any more, and those nearest each other are drawn as one.</summary>
    private const int MostMovingRuns = 3;

    /// <summary>
    /// The same beneath a run that moves over much of the screen: they are laid down again only where they change, in the
    /// picture of what is beneath it.
    /// </summary>
    private const int MostMovingRunsBeneath = 2;

    private readonly List<PicturePart> _parts = [];

    /// <summary>The parts, or runs of them, that a frame draws alone to learn where they draw.</summary>
    private AloneBudget _aloneBudget;

    /// <summary>For each part, where the walk goes on after it and all the parts under it.</summary>
    private readonly List<int> _partEnds = [];
    private readonly List<PicturePart> _lastParts = [];
    private readonly List<int> _changed = [];

    /// <summary>For each part, how many frames after it last changed it stays among what moves.</summary>
    private readonly List<int> _lingers = [];
    private readonly List<PicturePart> _matched = [];
    private readonly List<int> _matchedChanged = [];
    private readonly List<int> _matchedLingers = [];

    /// <summary>Where each part of the frame before stood, by its key, while they are lined up with this frame's.</summary>
    private readonly Dictionary<int, int> _lastIndex = [];
    private readonly List<(int From, int To)> _moving = [];
    private readonly List<Piece> _pieces = [];

    /// <summary>The runs of moving parts beneath the first one that moves over much of the screen, which the picture beneath holds.</summary>
    private readonly List<(int From, int To)> _movingBeneath = [];
    private readonly List<Piece> _piecesBeneath = [];
    private readonly List<Run> _runsBeneath = [];
    private readonly Beneath _beneath = new();

    /// <summary>
    /// Whether the picture beneath holds the pictures of the cameras beneath this one too, and which cameras, with their views,
    /// those were.
    /// </summary>
    private bool _heldUnder;
    private readonly List<(Camera? Camera, CameraView View)> _under = [];

    /// <summary>The parts that the picture beneath holds, from the first: none while it is not used.</summary>
    private int _beneathTo;
    private int _lastBeneathTo;

    /// <summary>Where the picture beneath would end, as last found, and for how many frames running it has been found there.</summary>
    private int _split;
    private int _splitFrames;

    /// <summary>
    /// Where each part draws, in the screen's pixels, as found when it last changed, or null if that is not known: what a frame
    /// that keeps its whole picture must draw again once the part changes.
    /// </summary>
    private readonly List<SKRectI?> _bounds = [];
    private readonly List<SKRectI?> _matchedBounds = [];

    /// <summary>
    /// Whether each part, when last drawn alone, drew only what is laid down live (rays' wedges, confetti): where the frame is
    /// laid down whole, it is drawn alone even so, to be filled straight into the frame rather than through a raster of its own
    /// recorded with its run.
    /// </summary>
    private readonly List<bool> _drewLive = [];
    private readonly List<bool> _matchedLive = [];
    private readonly List<Run> _runs = [];

    /// <summary>The pictures of a run's parts drawn alone in this frame, each of one or more parts in a row.</summary>
    private readonly List<(int From, int To, Step Drawn)> _alone = [];

    /// <summary>
    /// The pictures of still parts that runs lay down between or beside what moves, with the parts, the stamp they drew by and
    /// the frame that last laid each down (see <see cref="RecordStill"/>).
    /// </summary>
    private readonly List<(int From, int To, int Stamp, SKPicture Picture, int Used)> _stillSteps = [];

    private readonly SKPictureRecorder _recorder = new();

    /// <summary>The confetti of this frame's runs, laid down live: as many as were needed yet, reused from frame to frame.</summary>
    private readonly List<LivePieces> _live = [];
    private int _liveUsed;

    /// <summary>
    /// The part whose confetti alone makes the last moving run, laid down last of all that the picture holds, in this frame and
    /// the one before (-1 if none); where it falls, and where it changed the screen, told to the frame apart.
    /// </summary>
    private int _liveTop = -1;
    private int _lastLiveTop = -1;
    private SKRectI _liveFalls;
    private readonly List<SKRectI> _liveChanged = [];
    private bool _liveChangedUnknown;
    private readonly List<SKRectI> _gone = [];
    private bool _goneUnknown;
    private int _frame;
    private (int Width, int Height, bool Exact, GRRecordingContext? Gpu) _setting;

    /// <summary>
    /// How many times, in all kept pictures so far, art was made do with by a part drawn alone, which is drawn again where it
    /// draws in the frames after until its art is in.
    /// </summary>
    internal static long MadeDoDrawnAgain { get; private set; }

    /// <summary>Whether the picture made ready holds the pictures of the cameras beneath it, which it then lays down itself.</summary>
    public bool HoldsUnder => WasKept && _beneathTo > 0 && _heldUnder;

    /// <summary>Whether the last frame laid any of the picture down from one kept.</summary>
    public bool WasKept { get; private set; }

    /// <summary>The bytes of the pictures it keeps: its pieces, and the picture of what lies beneath what moves over much of it.</summary>
    public long HeldBytes => _pieces.Sum(piece => piece.Bytes) + _piecesBeneath.Sum(piece => piece.Bytes) + _beneath.Bytes;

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
    public bool Prepare(
        CameraShot shot, int width, int height, bool exact, GRRecordingContext? gpu, KeptFrame? changes, Action<Painter, SKRectI>? under = null)
    {
        WasKept = false;
        DropRuns();
        _aloneBudget.Renew();
        _liveChanged.Clear();
        _liveChangedUnknown = false;
        if (!StillLayer.Keeping)
        {
            return false;
        }

        // A frame drawn all afresh keeps nothing and moves nothing on: the next that keeps goes on from the one kept before.
        (_lastLiveTop, _liveTop) = (_liveTop, -1);

        _frame++;
        int? stamp = shot.CanBeKept ? shot.StampAll(_parts, _partEnds) : null;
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
        if (!SameParts())
        {
            MatchParts();
        }

        Remember(changedNow: false);
        _lastBeneathTo = _beneathTo;
        FindMovingRuns();
        SplitBeneath(changes != null ? width * (long)height : 0);
        Fold(_moving, MostMovingRuns, apart: _moving.Count > 0 && IsLastLive(_moving[^1].From, _moving[^1].To));
        Fold(_movingBeneath, MostMovingRunsBeneath);
        if (_moving is [(0, var end)] && end == _parts.Count)
        {
            ForgetBounds();
            return false;
        }

        if (_beneathTo == 0)
        {
            ForgetAll(_piecesBeneath);
            _beneath.Forget();
        }

        if (!HoldPieces(_pieces, _moving, _beneathTo, _parts.Count, shot)
            || (_beneathTo > 0 && !HoldPieces(_piecesBeneath, _movingBeneath, 0, _beneathTo, shot)))
        {
            ForgetBounds();
            return false;
        }

        if (changes != null)
        {
            int notedBeneath = changes.NotedSoFar;
            bool allBeneath = changes.AllSoFar;

            // Parts that move in or out of a still piece, drawn again without them or with them, lay the same pixels down within
            // a shade, and runs that take other parts of what moves draw the same: where something changed, came or went is
            // what is drawn again. A picture beneath that holds other parts than before is drawn whole again, and so is the
            // frame, as where it is not known where a part that went drew.
            bool relaidBeneath = _beneathTo != _lastBeneathTo;
            if (relaidBeneath || _goneUnknown)
            {
                changes.AddAll();
            }

            changes.AddRange(_gone);
            if (_beneathTo > 0)
            {
                // The cameras beneath, drawn into the picture beneath first, make it opaque: it is copied, where they would be
                // laid down again under it. It holds them as they changed since the frame before, or all of them again where
                // they are others, look elsewhere or are drawn whole, and so it does where art was made do with unknown where.
                // Not where a camera beneath lays confetti over the frame's copy, with all above it laid down after that.
                bool holdsUnder = under != null && !changes.LiveSoFar;
                bool underMoved = holdsUnder && (allBeneath || !SameUnder(changes));
                _beneath.Begin(width, height, exact, _frame,
                    whole: relaidBeneath || _goneUnknown || changes.ArtWasMissing || underMoved || holdsUnder != _heldUnder);
                _beneath.AddRange(_gone);
                for (int i = 0; i < notedBeneath && holdsUnder; i++)
                {
                    _beneath.Add(changes.Noted(i));
                }

                _heldUnder = holdsUnder;
                NoteUnder(changes);
            }

            RecordBounds(shot, exact, changes, _movingBeneath, _runsBeneath, beneath: true);
            RecordBounds(shot, exact, changes, _moving, _runs, beneath: false);
            LetGoOfStillSteps();
            if (_beneathTo > 0 && !_beneath.Draw(_piecesBeneath, _runsBeneath, _heldUnder ? under : null))
            {
                // Art that was not ready: drawn afresh for now, as a piece would be.
                DropRuns();
                changes.AddRange(_liveChanged);
                if (_liveChangedUnknown)
                {
                    changes.AddAll();
                }

                _liveTop = -1;
                return false;
            }

            if (_liveTop >= 0)
            {
                changes.AddLive(this, _liveFalls, _liveChanged, _liveChangedUnknown);
            }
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
        bool laidOver = false;
        if (_beneathTo > 0)
        {
            laidOver = _runs.Count == _moving.Count || shot == null
                ? _beneath.LayDownUnder(painter, within, _pieces, _runs)
                : _beneath.LayDown(painter, within);
        }

        if (_runs.Count == _moving.Count || shot == null)
        {
            LayDown(painter, within, _pieces, _runs);
            if (laidOver)
            {
                LiveWedges.EndLayOver();
            }

            return;
        }

        for (int i = 0; i <= _moving.Count; i++)
        {
            _pieces[i].LayDown(painter, within);
            if (i < _moving.Count)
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
    public bool Covers(SKRectI within) =>
        WasKept && (_beneathTo > 0 ? _beneath.Covers(within) : _pieces.Count > 0 && _pieces[0].Covers(within));

    /// <summary>
    /// Lays down the prepared picture beneath the confetti of its last run, where the frame keeps what is beneath that
    /// confetti (see <see cref="KeptFrame.LaidOver"/>).
    /// </summary>
    public void LayDownBeneathLive(Painter painter, SKRectI within)
    {
        if (_beneathTo > 0)
        {
            _beneath.LayDown(painter, within);
        }

        LayDown(painter, within, _pieces, _runs, to: (2 * _runs.Count) - 1);
    }

    /// <summary>Lays down that confetti live, and what the picture holds over it.</summary>
    public void LayDownLive(Painter painter, SKRectI within) => LayDown(painter, within, _pieces, _runs, from: (2 * _runs.Count) - 1);

    /// <summary>
    /// Lays down pieces with the pictures of the moving runs between them, where they meet a rectangle: of the pieces and runs
    /// in turn, the first piece at 0 and the first run at 1, those from one to another.
    /// </summary>
    private static void LayDown(Painter painter, SKRectI within, List<Piece> pieces, List<Run> runs, int from = 0, int to = int.MaxValue)
    {
        to = Math.Min(to, (2 * runs.Count) + 1);
        for (int i = from; i < to; i++)
        {
            if (i % 2 == 0)
            {
                pieces[i / 2].LayDown(painter, within);
            }
            else if (SKRectI.Ceiling(runs[i / 2].Bounds).IntersectsWith(within))
            {
                runs[i / 2].LayDown(painter, within);
            }
        }
    }

    /// <summary>
    /// Holds the still runs of parts before the first moving run, between each two, and after the last, from one part to
    /// another; false if art was not ready to be kept.
    /// </summary>
    private bool HoldPieces(List<Piece> pieces, List<(int From, int To)> moving, int start, int end, CameraShot shot)
    {
        while (pieces.Count < moving.Count + 1)
        {
            pieces.Add(new Piece());
        }

        for (int i = moving.Count + 1; i < pieces.Count; i++)
        {
            pieces[i].Forget();
        }

        (int width, int height, bool exact, GRRecordingContext? gpu) = _setting;
        for (int i = 0; i <= moving.Count; i++)
        {
            int from = i == 0 ? start : moving[i - 1].To;
            int to = i == moving.Count ? end : moving[i].From;
            if (!pieces[i].Hold(from, to, Stamp(from, to), shot, width, height, exact, gpu, _recorder))
            {
                return false;
            }
        }

        return true;
    }

    public void Dispose()
    {
        ForgetPieces();
        DropRuns();
        _beneath.Dispose();
        _recorder.Dispose();
    }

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
                // What changed in the last few frames may still be settling in ways that its stamp does not show, as a
                // kept piece would not either: it is drawn again until it is kept.
                bool changed = _frame - _changed[part] < StillFrames;
                if (!changed && _bounds[part] != null)
                {
                    part++;
                    continue;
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

                    part++;
                    continue;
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

                    part++;
                    continue;
                }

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
                    part = end;
                    continue;
                }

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

                // A run drawn alone whole is the picture of those parts.
                if (end - part == to - from)
                {
                    runs.Add(new Run(alone));
                }
                else
                {
                    _alone.Add((part, end, alone));
                }

                part = end;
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

    private void DropRuns()
    {
        foreach (Run run in _runs)
        {
            run.Dispose();
        }

        foreach (Run run in _runsBeneath)
        {
            run.Dispose();
        }

        _runs.Clear();
        _runsBeneath.Clear();

        // Their pieces hold their rasters only until they are laid down.
        for (int i = 0; i < _liveUsed; i++)
        {
            _live[i].Clear();
        }

        _liveUsed = 0;
    }

    /// <summary>Whether the cameras beneath, so far in the frame, are those that the picture beneath was drawn with.</summary>
    private bool SameUnder(KeptFrame changes) => changes.SourcesSoFar[..^1].SequenceEqual(CollectionsMarshal.AsSpan(_under));

    private void NoteUnder(KeptFrame changes)
    {
        _under.Clear();
        foreach ((Camera? camera, CameraView view) in changes.SourcesSoFar[..^1])
        {
            _under.Add((camera, view));
        }
    }

    private void ForgetBounds()
    {
        for (int i = 0; i < _bounds.Count; i++)
        {
            _bounds[i] = null;
        }
    }

    /// <summary>
    /// Lines up the parts of the frame before with this frame's when some have come or gone, as coins do that set off to their
    /// counter one by one and land there: each part is found again by what it stands for, wherever it now stands, and keeps its
    /// history, so that one that came counts only where it draws, as one that changed does, and where one that went drew is drawn
    /// again. Any lining up that keeps their order draws the same pixels, since a part found again that draws by another stamp
    /// counts as changed; this one only keeps the most of them.
    /// </summary>
    private void MatchParts()
    {
        int count = _parts.Count;
        int last = _lastParts.Count;
        _lastIndex.Clear();
        for (int i = last - 1; i >= 0; i--)
        {
            _lastIndex[_lastParts[i].Key] = i;
        }

        _matched.Clear();
        _matchedChanged.Clear();
        _matchedLingers.Clear();
        _matchedBounds.Clear();
        _matchedLive.Clear();

        // The first part of the run that the picture beneath lies under, and of the one last found for it, are followed to
        // where they stand now (none stays none).
        int beneathTo = _beneathTo > 0 ? -1 : 0;
        int split = _split > 0 ? -1 : 0;
        int lastLiveTop = -1;
        int next = 0;
        for (int i = 0; i < count; i++)
        {
            int key = _parts[i].Key;
            int from = next < last && _lastParts[next].Key == key ? next
                : _lastIndex.TryGetValue(key, out int found) && found > next ? found : -1;
            if (from >= 0)
            {
                // Those passed over on the way went.
                Gone(next, from);
                next = from + 1;
            }

            _matched.Add(from >= 0 ? _lastParts[from] : _parts[i]);
            _matchedChanged.Add(from >= 0 ? _changed[from] : _frame);
            _matchedLingers.Add(from >= 0 ? _lingers[from] : StillFrames);

            // One that has come drew nothing before.
            _matchedBounds.Add(from >= 0 ? _bounds[from] : SKRectI.Empty);
            _matchedLive.Add(from >= 0 && _drewLive[from]);

            if (from > 0)
            {
                beneathTo = from == _beneathTo ? i : beneathTo;
                split = from == _split ? i : split;
            }

            // The part whose confetti was laid down last of all is found where it now stands, if it stayed.
            lastLiveTop = from >= 0 && from == _lastLiveTop ? i : lastLiveTop;
        }

        Gone(next, last);
        (_beneathTo, _split, _lastLiveTop) = (beneathTo, split, lastLiveTop);

        _lastParts.Clear();
        _lastParts.AddRange(_matched);
        _changed.Clear();
        _changed.AddRange(_matchedChanged);
        _lingers.Clear();
        _lingers.AddRange(_matchedLingers);
        _bounds.Clear();
        _bounds.AddRange(_matchedBounds);
        _drewLive.Clear();
        _drewLive.AddRange(_matchedLive);
    }

    /// <summary>Whether the parts stand for what the frame before's did, one for one.</summary>
    private bool SameParts()
    {
        if (_parts.Count != _lastParts.Count)
        {
            return false;
        }

        for (int i = 0; i < _parts.Count; i++)
        {
            if (_parts[i].Key != _lastParts[i].Key)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Notes where the parts of the frame before from one to another drew, as parts that went.</summary>
    private void Gone(int from, int to)
    {
        for (int i = from; i < to; i++)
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
    }

    /// <summary>Notes which parts changed since the frame before, and when.</summary>
    private void Remember(bool changedNow)
    {
        if (changedNow)
        {
            _changed.Clear();
            _lingers.Clear();
            _bounds.Clear();
            _drewLive.Clear();
            for (int i = 0; i < _parts.Count; i++)
            {
                _changed.Add(_frame);
                _lingers.Add(StillFrames);
                _bounds.Add(null);
                _drewLive.Add(false);
            }
        }
        else
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                if ((_parts[i] != _lastParts[i] || _parts[i].Restless) && _changed[i] != _frame)
                {
                    // One that changes again a few frames after it last did lingers a little longer than that gap, to be
                    // still among what moves when it changes next.
                    int gap = _frame - _changed[i];
                    _lingers[i] = gap < LingerFrames ? Math.Max(StillFrames, gap + 1) : StillFrames;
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
            if (_frame - _changed[i] >= _lingers[i])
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
    }

    /// <summary>
    /// Finds the first run of moving parts that last drew over a quarter of the screen or more, such as rays turning behind a
    /// dialog, if anything is beneath it: what is beneath is then held in one picture, drawn again only where something in it
    /// changed, rather than laid down again, piece by piece, wherever that run changes the screen. The runs beneath it are no
    /// longer the moving runs. Without <paramref name="screen"/>, the area of the screen, there is no picture beneath.
    /// </summary>
    private void SplitBeneath(long screen)
    {
        _beneathTo = 0;
        _movingBeneath.Clear();
        int split = -1;
        for (int i = 0; i < _moving.Count && screen > 0 && split < 0; i++)
        {
            // Beneath confetti laid down over the frame, the frame itself keeps what lies there.
            (int from, int to) = _moving[i];
            split = from > 0 && DrawsOver(from, to) * 4 >= screen && !IsLastLive(from, to) ? i : -1;
        }

        // Only once the same run has been found for a few frames: one that comes and goes would have the picture beneath
        // drawn whole in each frame.
        int beneathTo = split < 0 ? 0 : _moving[split].From;
        _splitFrames = beneathTo == _split ? _splitFrames + 1 : 1;
        _split = beneathTo;
        if (beneathTo > 0 && _splitFrames >= StillFrames)
        {
            _beneathTo = beneathTo;
            _movingBeneath.AddRange(CollectionsMarshal.AsSpan(_moving)[..split]);
            _moving.RemoveRange(0, split);
        }
    }

    /// <summary>The area that some parts drew over when last found, or none if where any of them draws is not known.</summary>
    private long DrawsOver(int from, int to)
    {
        SKRectI around = SKRectI.Empty;
        for (int part = from; part < to; part++)
        {
            if (_bounds[part] is not { } bounds)
            {
                return 0;
            }

            around = around.IsEmpty ? bounds : bounds.IsEmpty ? around : SKRectI.Union(around, bounds);
        }

        return (long)around.Width * around.Height;
    }

    /// <summary>
    /// Whether a moving run is the part alone whose confetti the frame before laid down last of all: the frame may keep what
    /// lies beneath it, so it needs no picture beneath it of its own, and stays a run alone.
    /// </summary>
    private bool IsLastLive(int from, int to) => to - from == 1 && from == _lastLiveTop;

    /// <summary>
    /// Draws those moving runs nearest each other as one until there are few enough; with <paramref name="apart"/>, the last
    /// stays alone.
    /// </summary>
    private static void Fold(List<(int From, int To)> moving, int most, bool apart = false)
    {
        while (moving.Count > most)
        {
            int nearest = 0;
            int joinable = moving.Count - (apart ? 2 : 1);
            for (int i = 1; i < joinable; i++)
            {
                if (moving[i + 1].From - moving[i].To < moving[nearest + 1].From - moving[nearest].To)
                {
                    nearest = i;
                }
            }

            moving[nearest] = (moving[nearest].From, moving[nearest + 1].To);
            moving.RemoveAt(nearest + 1);
        }
    }

    /// <summary>
    /// What a still run of parts draws by: the same parts drawing by the same stamps draw the same picture, wherever they stand in
    /// the order.
    /// </summary>
    private int Stamp(int from, int to)
    {
        var stamp = new HashCode();
        stamp.Add(to - from);
        for (int i = from; i < to; i++)
        {
            stamp.Add(_parts[i].Stamp);
        }

        return stamp.ToHashCode();
    }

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

    private void ForgetPieces()
    {
        LetGoOfStillSteps(all: true);
        ForgetAll(_pieces);
        ForgetAll(_piecesBeneath);
        _pieces.Clear();
        _piecesBeneath.Clear();
        _beneath.Forget();
    }

    private static void ForgetAll(List<Piece> pieces)
    {
        foreach (Piece piece in pieces)
        {
            piece.Forget();
        }
    }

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

    /// <summary>
    /// A step of what a moving run draws: a picture, or confetti laid down live. A picture <paramref name="Held"/> is the kept
    /// picture's, laid down in other frames too, and not the run's to let go of.
    /// </summary>
    private readonly record struct Step(SKPicture? Picture = null, LivePieces? Live = null, bool Held = false)
    {
        public SKRect Bounds => Picture?.CullRect ?? Live!.Bounds;
    }

    /// <summary>What a run of moving parts draws, in turn, and where.</summary>
    private sealed class Run : IDisposable
    {
        private readonly List<Step> _steps = [];

        public Run()
        {
        }

        public Run(Step step) => Add(step);

        public SKRect Bounds { get; private set; }

        /// <summary>The rays that it lays down before anything else, if it starts with some.</summary>
        public LiveWedges? FirstWedges => _steps.Count > 0 && _steps[0].Live?.First is LiveWedges wedges ? wedges : null;

        /// <summary>Adds a step, unless it is a picture of nothing.</summary>
        public void Add(Step step)
        {
            if (step.Picture is { CullRect.IsEmpty: true } nothing)
            {
                if (!step.Held)
                {
                    nothing.Dispose();
                }

                return;
            }

            _steps.Add(step);
            SKRect bounds = step.Bounds;
            Bounds = Bounds.IsEmpty ? bounds : bounds.IsEmpty ? Bounds : SKRect.Union(Bounds, bounds);
        }

        /// <summary>Lays down the steps that meet a rectangle of the screen's pixels.</summary>
        public void LayDown(Painter painter, SKRectI within)
        {
            foreach (Step step in _steps)
            {
                if (!SKRectI.Ceiling(step.Bounds).IntersectsWith(within))
                {
                    continue;
                }

                if (step.Picture != null)
                {
                    painter.BeginPixels().DrawPicture(step.Picture);
                }
                else
                {
                    step.Live!.LayDown(painter);
                }
            }
        }

        public void Dispose()
        {
            foreach (Step step in _steps)
            {
                if (!step.Held)
                {
                    step.Picture?.Dispose();
                }
            }

            _steps.Clear();
        }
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
