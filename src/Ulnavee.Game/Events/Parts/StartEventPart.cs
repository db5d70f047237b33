/*
 * Completes the event's introduction on the first quest, progress-load or level event, and keeps
 * that in the Started save flag, so that a state restored with the flag set does not complete it
 * again.
 */
using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Events.Model;

namespace Ulnavee.Game.Events.Parts;

/// <summary>Counts an event's introduction as done at the first chance, without showing anything.</summary>
public class StartEventPart : EventPart
{
    /// <summary>
    /// Subclasses may set it at a moment of their own; loading and saving it stay here.
    /// </summary>
    protected bool _isStarted;

    public override void OnGameEvent(GameEventArgs args)
    {
        if (args.eventType is GameEventType.QuestCompleted or GameEventType.ProgressLoaded or GameEventType.LevelCompleted
            && !_isStarted)
        {
            EventItem.CompleteFue();
            _isStarted = true;
        }
    }

    public override bool IsFueCompleted() => _isStarted;

    public override void ApplyData(SpecialEventSaveItem specialEventSaveItem) =>
        _isStarted = specialEventSaveItem.CheckPartFlags(PartsFlags.Started);

    public override void UpdateData(SpecialEventSaveItem specialEventSaveItem) =>
        specialEventSaveItem.SetPartFlags(PartsFlags.Started, _isStarted);
}
