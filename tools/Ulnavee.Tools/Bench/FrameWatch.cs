using System.Diagnostics;

namespace Ulnavee.Tools.Bench;

/// <summary>
/// Notes the slowest frame of a game while it is watched, and what was going on. Work done between frames from a
/// <see cref="Begin"/> until the next frame, as a click's would be inside one, counts as a frame of its own.
/// </summary>
internal sealed class FrameWatch : IDisposable
{
    private readonly HeadlessGame _game;
    private bool _inFrame;
    private long _begun;

    public FrameWatch(HeadlessGame game)
    {
        _game = game;
        game.Stepping += Starting;
        game.Stepped += Ended;
    }

    public double SlowestMilliseconds { get; private set; }

    /// <summary>What was going on in the slowest frame.</summary>
    public string SlowestDuring { get; private set; } = "";

    /// <summary>Named in the figures, for the slowest frame; while empty, frames are not watched.</summary>
    public string Doing { get; set; } = "";

    public void Dispose()
    {
        _game.Stepping -= Starting;
        _game.Stepped -= Ended;
    }

    public void Reset() => (SlowestMilliseconds, SlowestDuring, Doing, _begun) = (0, "", "", 0);

    /// <summary>Starts watching, and counts what is done from now until the next frame if that is not inside one.</summary>
    public void Begin(string doing)
    {
        Doing = doing;
        _begun = _inFrame ? 0 : Stopwatch.GetTimestamp();
    }

    private void Starting()
    {
        _inFrame = true;
        if (_begun != 0)
        {
            Note(Stopwatch.GetElapsedTime(_begun).TotalMilliseconds);
            _begun = 0;
        }
    }

    private void Ended()
    {
        _inFrame = false;
        Note(_game.LastFrame.TotalMilliseconds);
    }

    private void Note(double milliseconds)
    {
        if (Doing != "" && milliseconds > SlowestMilliseconds)
        {
            (SlowestMilliseconds, SlowestDuring) = (milliseconds, Doing);
        }
    }
}
