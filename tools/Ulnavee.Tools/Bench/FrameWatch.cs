using System.Diagnostics;
using System.Runtime;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Notes the slowest frame of a game while it is watched, and what was going on. Work done between frames from a
/// <see cref="Begin"/> until the next frame, as a click's would be inside one, counts as a frame of its own. Each frame is
/// timed twice: by the clock on the wall, and by the processor time of the game's thread, which other programs on a busy
/// machine do not inflate. While <see cref="Drawing"/> is set, each frame is drawn after its step as the window draws it, and
/// the frame as a player sees it is noted apart: the step and its drawing, with the work done before it since a
/// <see cref="Begin"/>, which the window would have done inside it.
/// </summary>
internal sealed class FrameWatch : IDisposable
{
    private readonly HeadlessGame _game;
    private bool _inFrame;
    private long _begun;
    private double _begunWork;
    private double _frameWork;
    private TimeSpan _begunPauses;
    private TimeSpan _framePauses;
    private TimeSpan _begunCompiling;
    private TimeSpan _frameCompiling;
    private int _framesSinceBegun;
    private double _beforeFrameWall;
    private double _beforeFrameWork;

    public FrameWatch(HeadlessGame game)
    {
        _game = game;
        game.Stepping += Starting;
        game.Stepped += Ended;
    }

    public double SlowestMilliseconds { get; private set; }

    /// <summary>What was going on in the slowest frame.</summary>
    public string SlowestDuring { get; private set; } = "";

    /// <summary>The most processor time that the game's thread spent in one frame.</summary>
    public double MostWorkMilliseconds { get; private set; }

    /// <summary>What was going on in that frame.</summary>
    public string MostWorkDuring { get; private set; } = "";

    /// <summary>How long the runtime held the game up to collect garbage in that frame.</summary>
    public double CollectingInMostWork { get; private set; }

    /// <summary>How long the runtime spent compiling code on the game's thread in that frame.</summary>
    public double CompilingInMostWork { get; private set; }

    /// <summary>
    /// Which frame that was since the last <see cref="Begin"/>, counting from 1, the one it was called in if any; 0 for what was
    /// done from it until the next frame, outside one.
    /// </summary>
    public int FrameOfMostWork { get; private set; }

    /// <summary>Where each frame is drawn after its step, as the window draws it; while null, frames are not drawn.</summary>
    public WindowPixels? Drawing { get; set; }

    /// <summary>
    /// The frames since the last <see cref="Begin"/> after which they are no longer drawn. Frames while nothing is watched are
    /// drawn while <see cref="Drawing"/> is set, and not timed: what the window showed before.
    /// </summary>
    public int DrawnFramesAtMost { get; set; } = int.MaxValue;

    /// <summary>Called after each frame watched is drawn, with its number since the last <see cref="Begin"/>.</summary>
    public Action<int>? Drawn { get; set; }

    /// <summary>The slowest frame with its drawing, on the wall clock.</summary>
    public double SlowestDrawnMilliseconds { get; private set; }

    /// <summary>The most processor time that the game's thread spent in one frame with its drawing.</summary>
    public double MostDrawnWorkMilliseconds { get; private set; }

    /// <summary>How much of that the drawing took.</summary>
    public double DrawingInMostDrawnWork { get; private set; }

    /// <summary>Which frame that was since the last <see cref="Begin"/>, counting from 1.</summary>
    public int FrameOfMostDrawnWork { get; private set; }

    /// <summary>Named in the figures, for the slowest frame; while empty, frames are not watched.</summary>
    public string Doing { get; set; } = "";

    public void Dispose()
    {
        _game.Stepping -= Starting;
        _game.Stepped -= Ended;
    }

    public void Reset()
    {
        (SlowestMilliseconds, SlowestDuring, MostWorkMilliseconds, MostWorkDuring, CollectingInMostWork, CompilingInMostWork, FrameOfMostWork,
            Doing, _begun) = (0, "", 0, "", 0, 0, 0, "", 0);
        (SlowestDrawnMilliseconds, MostDrawnWorkMilliseconds, DrawingInMostDrawnWork, FrameOfMostDrawnWork, _beforeFrameWall, _beforeFrameWork) =
            (0, 0, 0, 0, 0, 0);
    }

    /// <summary>Starts watching, and counts what is done from now until the next frame if that is not inside one.</summary>
    public void Begin(string doing)
    {
        Doing = doing;
        _begun = _inFrame ? 0 : Stopwatch.GetTimestamp();
        _begunWork = Meter.WorkMilliseconds();
        _begunPauses = GC.GetTotalPauseDuration();
        _begunCompiling = Compiling();

        // Begun inside a frame, that frame is its first.
        _framesSinceBegun = _inFrame ? 1 : 0;
    }

    private void Starting()
    {
        _inFrame = true;
        _frameWork = Meter.WorkMilliseconds();
        _framePauses = GC.GetTotalPauseDuration();
        _frameCompiling = Compiling();
        if (_begun != 0)
        {
            (_beforeFrameWall, _beforeFrameWork) = (Stopwatch.GetElapsedTime(_begun).TotalMilliseconds, _frameWork - _begunWork);
            Note(_beforeFrameWall, _beforeFrameWork, _framePauses - _begunPauses, _frameCompiling - _begunCompiling);
            _begun = 0;
        }

        _framesSinceBegun++;
    }

    private void Ended()
    {
        _inFrame = false;
        var (wall, work) = (_game.LastFrame.TotalMilliseconds, Meter.WorkMilliseconds() - _frameWork);
        Note(wall, work, GC.GetTotalPauseDuration() - _framePauses, Compiling() - _frameCompiling);
        if (Drawing != null && (Doing == "" || _framesSinceBegun <= DrawnFramesAtMost))
        {
            var drawn = Drawing.Draw();
            NoteDrawn(_beforeFrameWall + wall + drawn.Wall, _beforeFrameWork + work + drawn.Work, drawn.Work);
            if (Doing != "")
            {
                Drawn?.Invoke(_framesSinceBegun);
            }

            // The art that the frame asked for is made in the sixtieth of a second before the next, on other threads.
            FrameRenderer.FinishArt();
        }

        (_beforeFrameWall, _beforeFrameWork) = (0, 0);
    }

    private void NoteDrawn(double milliseconds, double work, double drawing)
    {
        if (Doing != "")
        {
            SlowestDrawnMilliseconds = Math.Max(SlowestDrawnMilliseconds, milliseconds);
            if (work > MostDrawnWorkMilliseconds)
            {
                (MostDrawnWorkMilliseconds, DrawingInMostDrawnWork, FrameOfMostDrawnWork) = (work, drawing, _framesSinceBegun);
            }
        }
    }

    private static TimeSpan Compiling() => JitInfo.GetCompilationTime(currentThread: true);

    private void Note(double milliseconds, double work, TimeSpan collecting, TimeSpan compiling)
    {
        if (Doing != "" && milliseconds > SlowestMilliseconds)
        {
            (SlowestMilliseconds, SlowestDuring) = (milliseconds, Doing);
        }

        if (Doing != "" && work > MostWorkMilliseconds)
        {
            (MostWorkMilliseconds, MostWorkDuring, CollectingInMostWork, CompilingInMostWork, FrameOfMostWork) =
                (work, Doing, collecting.TotalMilliseconds, compiling.TotalMilliseconds, _framesSinceBegun);
        }
    }
}
