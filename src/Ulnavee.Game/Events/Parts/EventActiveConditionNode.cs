using Ulnavee.Game.Core.Utilities;
using Ulnavee.Game.Storage.Content;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.Parts;

/// <summary>Holds when an event's end, as the save has it, is as expected: passed, or still ahead. Needs no schedule.</summary>
public sealed class EventActiveConditionNode : ConditionNode
{
    /// <summary>The event asked about.</summary>
    [Bind] private string _eventId = "";

    /// <summary>The expected answer to whether it has ended.</summary>
    [Bind] private bool _eventEndStatus;

    public override void Update()
    {
        // An event that the save does not know of passes either way: the schedule's answer removes ended events.
        _state = Save.SpecialEvents.GetById(_eventId) is not { } record
            || record.EndTime - DateTimeUtils.GetCurrentTime() < 0 == _eventEndStatus;
    }
}
