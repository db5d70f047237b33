namespace Ulnavee.Game.Match3.Elements.Common;

/// <summary>Keeps some of the session's activity counters raised until it is disposed. Disposing twice does no harm.</summary>
public sealed class BoardHold : IDisposable
{
    private readonly SessionAssistant _session = SessionAssistant.Instance;
    private readonly (int Animate, int Matching, int Waiting) _counts;
    private bool _released;

    public BoardHold(bool animate = false, bool matching = false, bool waiting = false)
    {
        _counts = (animate ? 1 : 0, matching ? 1 : 0, waiting ? 1 : 0);
        Add(1);
    }

    public void Dispose()
    {
        if (!_released)
        {
            _released = true;
            Add(-1);
        }
    }

    private void Add(int sign)
    {
        _session.Animate(sign * _counts.Animate);
        _session.Matching(sign * _counts.Matching);
        _session.Waiting(sign * _counts.Waiting);
    }
}
