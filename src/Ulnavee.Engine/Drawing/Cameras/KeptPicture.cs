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
internal sealed partial class KeptPicture : IDisposable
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

        FindWhatMoves(changes != null ? width * (long)height : 0);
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

        if (changes == null)
        {
            for (int i = 0; i < _parts.Count; i++)
            {
                if (_changed[i] == _frame)
                {
                    _bounds[i] = null;
                }
            }
        }
        else if (!NoteChanges(shot, width, height, exact, changes, under))
        {
            return false;
        }

        WasKept = true;
        return true;
    }

    /// <summary>
    /// Lines this frame's parts up with the last one's, and finds the runs of them that move, above and beneath where the picture
    /// beneath would end for a screen of so many pixels (none where the frame is not kept whole).
    /// </summary>
    private void FindWhatMoves(long screen)
    {
        _gone.Clear();
        _goneUnknown = false;
        if (!SameParts())
        {
            MatchParts();
        }

        Remember(changedNow: false);
        _lastBeneathTo = _beneathTo;
        FindMovingRuns();
        SplitBeneath(screen);
        Fold(_moving, MostMovingRuns, apart: _moving.Count > 0 && IsLastLive(_moving[^1].From, _moving[^1].To));
        Fold(_movingBeneath, MostMovingRunsBeneath);
    }

    /// <summary>
    /// For a frame that keeps its whole picture: notes where the picture changed since the frame before, and draws what moves
    /// into pictures of its own, and the picture beneath where it is used; false if art was not ready, and it must all be drawn
    /// afresh for now.
    /// </summary>
    private bool NoteChanges(CameraShot shot, int width, int height, bool exact, KeptFrame changes, Action<Painter, SKRectI>? under)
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
}
