using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.Core.Services;
using Ulnavee.Game.UI.Windows;

namespace Ulnavee.Game.Core.MapEvents;

/// <summary>Runs map events one at a time, the most urgent first, and never during a script or a level.</summary>
[GameUnit(2)]
public sealed class GameEventsQueue : BaseGameUnit
{
    private readonly Dictionary<string, BaseGameEvent> _dict = [];
    private BaseGameEvent? _currentEvent;

    /// <summary>Whether an event is running.</summary>
    public bool IsActive => Activated && _currentEvent is not null;

    /// <summary>Set while the map is on screen.</summary>
    internal bool Activated { get; set; }

    public bool IsExists(string name) => _currentEvent?.GetName() == name || _dict.ContainsKey(name);

    /// <summary>Adds an event, unless one of its name is waiting or running.</summary>
    public void Enqueue(BaseGameEvent ge)
    {
        if (!IsExists(ge.GetName()))
        {
            _dict.Add(ge.GetName(), ge);
        }
    }

    internal void Update()
    {
        if (!Activated || GameManager.IsScriptRunning || _currentEvent?.IsCompleted() == false)
        {
            return;
        }

        if (_currentEvent is not null)
        {
            _currentEvent = null;
            UIMainController.Notify(UIEventType.GameEventCompleted);
        }

        if (_dict.Count > 0)
        {
            _currentEvent = GetNext();
            _currentEvent.Start();
            UIMainController.Notify(UIEventType.GameEventStarted);
        }
    }

    private BaseGameEvent GetNext()
    {
        var (name, next) = _dict.MinBy(static waiting => (-waiting.Value.GetPriorityValue(), waiting.Value.Index));
        _dict.Remove(name);
        return next;
    }
}
