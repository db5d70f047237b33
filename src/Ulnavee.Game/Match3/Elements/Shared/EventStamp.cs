using Ulnavee.Game.Core.Services;
using Ulnavee.Game.Match3.Board.Session;
using Ulnavee.Game.Match3.Flow;

namespace Ulnavee.Game.Match3.Elements.Shared;

/// <summary>Lets an element take one hit in each board event, however many of its sides a match or a blast reaches.</summary>
public struct EventStamp
{
    private int _eventCount;

    /// <summary>Spares an element made during play from the event that made it.</summary>
    public void MarkCreation()
    {
        if (GameManager.Match3Module.IsActive)
        {
            _eventCount = SessionAssistant.Instance.EventCount;
        }
    }

    /// <summary>Answers whether this is the first hit of the running event.</summary>
    public bool TryTake()
    {
        var previous = _eventCount;
        _eventCount = SessionAssistant.Instance.EventCount;
        return previous != _eventCount;
    }
}
