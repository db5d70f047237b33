namespace Ulnavee.Engine.Animation.StateMachines;

/// <summary>The kinds of value that steer a <see cref="StateMachine"/>.</summary>
public enum ParameterKind
{
    Float,
    Int,
    Bool,

    /// <summary>A switch that goes off again when a transition uses it.</summary>
    Trigger,
}

/// <summary>
/// The graph that an <see cref="Animator"/> walks. It names its clips, so figures with different clips can share it.
/// </summary>
public sealed class StateMachine : Asset, ILoadHook
{
    /// <summary>The values that code can set; all start at zero.</summary>
    public Dictionary<string, ParameterKind> Parameters = [];
    /// <summary>The states; it starts in the first.</summary>
    public Dictionary<string, AnimatorState> States = [];
    /// <summary>Transitions out of any state, tried before the state's own.</summary>
    public List<StateTransition> Any = [];
    /// <summary>
    /// Short for: a trigger of this name plays the state of this name from any state, and returns to the first.
    /// </summary>
    public List<string> Triggered = [];
    /// <summary>Short for: the first state gives way to the state of this name while the switch of this name is on.</summary>
    public List<string> Switched = [];
    /// <summary>Code that runs with each of the triggered states.</summary>
    public List<StateBehaviour> TriggeredBehaviours = [];
    /// <summary>Seconds of blending for transitions that do not give their own.</summary>
    public float Blend = 0.12f;

    internal string FirstState { get; private set; } = "";

    void ILoadHook.OnLoaded(ContentReader reader)
    {
        States = States.ToDictionary(entry => entry.Key, entry => entry.Value ?? new AnimatorState());
        FirstState = States.Keys.FirstOrDefault() ?? throw new FormatException("a state machine needs a state");
        Triggered.ForEach(AddTriggered);
        Switched.ForEach(AddSwitched);
        foreach (var transition in States.Values.SelectMany(state => state.To).Concat(Any))
        {
            Require(States.ContainsKey(transition.Target), "state", transition.Target);
            foreach (var condition in transition.Conditions)
            {
                Require(Parameters.ContainsKey(condition.Parameter), "parameter", condition.Parameter);
            }
        }
    }

    private static void Require(bool exists, string kind, string name)
    {
        if (!exists)
        {
            throw new FormatException($"a transition names the {kind} '{name}', which is not there");
        }
    }

    private void AddTriggered(string name)
    {
        var state = Declare(name, ParameterKind.Trigger);
        state.To.Add(StateTransition.Parse(FirstState));
        state.Behaviours.AddRange(TriggeredBehaviours);
        Any.Add(StateTransition.Parse($"{name} if {name}"));
    }

    private void AddSwitched(string name)
    {
        Declare(name, ParameterKind.Bool).To.Add(StateTransition.Parse($"{FirstState} if not {name}"));
        States[FirstState].To.Add(StateTransition.Parse($"{name} if {name}"));
    }

    private AnimatorState Declare(string name, ParameterKind kind)
    {
        Parameters[name] = kind;
        return States[name] = States.GetValueOrDefault(name) ?? new AnimatorState();
    }
}
