using Ulnavee.Game.Match3.Board.Model;
using Ulnavee.Game.Match3.Board.Session;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>
/// Keeps some of the session's activity counters raised until it is disposed, so that a routine gives them back however it
/// ends. Once its board is gone it gives nothing back: the counters then belong to the next level.
/// </summary>
public sealed class BoardHold : IDisposable
{
    private readonly Match3Field _board = Match3Field.Current;
    private readonly Activity _held;
    private bool _isReleased;

    public BoardHold(Activity held)
    {
        _held = held;
        Count(1);
    }

    [Flags]
    public enum Activity
    {
        Animate = 1,
        Matching = 2,
        Gravity = 4,
        Processing = 8,
        Waiting = 16,
    }

    public void Dispose()
    {
        if (!_isReleased && _board.Exists() && SessionAssistant.HasInstance)
        {
            Count(-1);
        }

        _isReleased = true;
    }

    private void Count(int step)
    {
        var session = SessionAssistant.Instance;
        session.Animate(_held.HasFlag(Activity.Animate) ? step : 0);
        session.Matching(_held.HasFlag(Activity.Matching) ? step : 0);
        session.Gravity(_held.HasFlag(Activity.Gravity) ? step : 0);
        session.Waiting(_held.HasFlag(Activity.Waiting) ? step : 0);
        session.processing += _held.HasFlag(Activity.Processing) ? step : 0;
    }
}
