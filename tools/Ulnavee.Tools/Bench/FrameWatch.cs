namespace Ulnavee.Tools.Bench;

/// <summary>Notes the slowest frame of a game while it is watched, and what was going on.</summary>
internal sealed class FrameWatch : IDisposable
{
    private readonly HeadlessGame _game;

    public FrameWatch(HeadlessGame game)
    {
        _game = game;
        game.Stepped += Note;
    }

    public double SlowestMilliseconds { get; private set; }

    /// <summary>What was going on in the slowest frame.</summary>
    public string SlowestDuring { get; private set; } = "";

    /// <summary>Named in the figures, for the slowest frame; while empty, frames are not watched.</summary>
    public string Doing { get; set; } = "";

    /// <summary>The work of all the frames watched while <see cref="Doing"/> named something.</summary>
    public double TotalMilliseconds { get; private set; }

    public void Dispose() => _game.Stepped -= Note;

    public void Reset() => (SlowestMilliseconds, SlowestDuring, TotalMilliseconds) = (0, "", 0);

    /// <summary>Work done outside the frames, as a click's would be, counted into the frame that follows.</summary>
    public void Add(double milliseconds)
    {
        if (Doing != "" && milliseconds > SlowestMilliseconds)
        {
            (SlowestMilliseconds, SlowestDuring) = (milliseconds, Doing);
        }
    }

    private void Note()
    {
        TotalMilliseconds += Doing != "" ? _game.LastFrame.TotalMilliseconds : 0;
        Add(_game.LastFrame.TotalMilliseconds);
    }
}
