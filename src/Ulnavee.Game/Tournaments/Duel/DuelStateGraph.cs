namespace Ulnavee.Game.Tournaments.Duel;

/// <summary>One state of the duel's graph: its behaviour and where each trigger leads from it.</summary>
public sealed class DuelGraphState
{
    /// <summary>The name that transitions lead to.</summary>
    public string name = "";

    /// <summary>What the state does; none for the entry, which only waits for its trigger.</summary>
    public State? behaviour;

    /// <summary>Trigger names and the states they lead to.</summary>
    public Dictionary<string, string> on = [];
}

/// <summary>
/// Runs the duel's states. A trigger takes effect once the callback that raised it has returned, and only through a
/// transition of the state that raised it: one that the state has no transition for, or that comes after the state has
/// already been left, is dropped, never kept for later.
/// </summary>
public sealed class DuelStateGraph(IReadOnlyList<DuelGraphState> states, PvPController owner)
{
    private readonly Queue<string> _raised = [];
    private DuelGraphState? _current;
    private int _depth;

    public string CurrentName => _current?.name ?? "";

    public void Start() => Move(states[0]);

    public void Raise(string trigger)
    {
        _raised.Enqueue(trigger);
        if (_depth == 0)
        {
            Run(() => { });
        }
    }

    public void Update()
    {
        if (_current?.behaviour is { } behaviour)
        {
            Run(behaviour.Update);
        }
    }

    /// <summary>Runs a callback of the current state, then whatever it raised.</summary>
    public void Run(Action callback)
    {
        _depth++;
        try
        {
            callback();
        }
        finally
        {
            _depth--;
        }

        if (_depth > 0)
        {
            return;
        }

        while (_raised.TryDequeue(out var trigger))
        {
            if (_current?.on.TryGetValue(trigger, out var target) == true && Find(target) is { } next)
            {
                _raised.Clear();
                _depth++;
                try
                {
                    Move(next);
                }
                finally
                {
                    _depth--;
                }
            }
        }
    }

    private void Move(DuelGraphState next)
    {
        _current?.behaviour?.Exit();
        _current = next;
        next.behaviour?.Enter(owner);
    }

    private DuelGraphState? Find(string name)
    {
        foreach (var state in states)
        {
            if (state.name == name)
            {
                return state;
            }
        }

        Log.Error($"The duel's graph has no state {name}");
        return null;
    }
}
