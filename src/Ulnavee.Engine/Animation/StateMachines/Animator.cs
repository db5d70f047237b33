namespace Ulnavee.Engine.Animation.StateMachines;

/// <summary>
/// Walks a <see cref="StateMachine"/>, at most one transition a frame, and plays the clip of its state. What that clip does not
/// animate goes back to rest. Setting a parameter that the machine does not have does nothing.
/// </summary>
public sealed class Animator : AnimationDriver
{
    private const float LengthWithoutClip = 1;
    private const float Slack = 1e-4f;

    /// <summary>The states and transitions. Call <see cref="Rebind"/> after changing it.</summary>
    public StateMachine? Machine;

    private readonly Dictionary<string, float> _values = [];
    private readonly Dictionary<AnimatorState, List<StateBehaviour>> _ownBehaviours = [];
    private List<StateBehaviour> _behaviours = [];
    private AnimatorState? _state;
    private string _stateName = "";
    private Playhead? _playhead;

    private delegate void Hook(StateBehaviour behaviour, Animator animator, StateInfo state);

    /// <summary>The present state; its name is empty while the animator is not running.</summary>
    public StateInfo State => _state == null
        ? new StateInfo("", 0, 0, false)
        : new StateInfo(_stateName, _state.Speed > 0 ? ClipLength / _state.Speed : ClipLength, NormalizedTime, Playhead.Loops);

    /// <summary>The name of the clip that the present state plays, or null.</summary>
    public string? CurrentClipName => _state != null && Playhead.Clip != null ? _state.Clip ?? _stateName : null;

    private protected override bool IsBusy => _state != null;

    private Playhead Playhead => _playhead ??= new Playhead(Rig);

    private float ClipLength => Playhead.Length > 0 ? Playhead.Length : LengthWithoutClip;

    private float NormalizedTime => (float)(Playhead.Time / ClipLength);

    public bool HasParameter(string? name) => name != null && Machine?.Parameters.ContainsKey(name) == true;

    public bool HasState(string? name) => name != null && Machine?.States.ContainsKey(name) == true;

    public float GetFloat(string? name) => name == null ? 0 : _values.GetValueOrDefault(name);

    public int GetInt(string? name) => (int)GetFloat(name);

    public bool GetBool(string? name) => GetFloat(name) != 0;

    public void SetFloat(string? name, float value)
    {
        if (HasParameter(name))
        {
            _values[name!] = value;
        }
    }

    public void SetInt(string? name, int value) => SetFloat(name, value);

    public void SetBool(string? name, bool value) => SetFloat(name, value ? 1 : 0);

    /// <summary>The trigger stays set until a transition uses it.</summary>
    public void SetTrigger(string? name) => SetBool(name, true);

    public void ResetTrigger(string? name) => SetBool(name, false);

    /// <summary>Goes straight to a state, or starts the present one again; a state that is not there does nothing.</summary>
    public void Play(string? state, float normalizedTime = 0, float blend = 0)
    {
        if (HasState(state))
        {
            Enter(state!, blend, normalizedTime);
        }
    }

    /// <summary>Makes this animator alone play another clip under a name, from the next time a state asks for it.</summary>
    public void OverrideClip(string name, AnimationClip clip) => Clips = (Clips ?? new ClipSet()).With(name, clip);

    /// <summary>Starts over: rest pose, parameters at zero, first state. It also looks for its objects again.</summary>
    public void Rebind()
    {
        Exit();
        RestorePose();
        DropRig();
        _playhead?.Clear();
        _playhead = null;
        _values.Clear();
        if (IsLive)
        {
            OnEnabled();
        }
    }

    public override void Advance(float seconds)
    {
        if (_state is not { } state)
        {
            return;
        }

        var playhead = Playhead;
        var (revision, before) = (playhead.Revision, NormalizedTime);
        playhead.Advance(seconds, state.Speed * (state.SpeedParameter == null ? 1 : GetFloat(state.SpeedParameter)));
        Notify(_behaviours, State, static (behaviour, animator, info) => behaviour.OnStateUpdate(animator, info));
        if (revision != playhead.Revision || _state != state || Machine == null)
        {
            return;
        }

        var way = FirstOpen(Machine.Any, before, fromAnyState: true) ?? FirstOpen(state.To, before, fromAnyState: false);
        if (way != null)
        {
            Take(way, Machine);
        }
    }

    protected override void OnEnabled()
    {
        Wake();
        if (_state == null)
        {
            Play(Machine?.FirstState);
        }
    }

    protected override void OnDisabled() => Exit();

    private StateTransition? FirstOpen(List<StateTransition> transitions, float before, bool fromAnyState)
    {
        foreach (var transition in transitions)
        {
            // Without a trigger, an any-state transition would restart its own target every frame.
            var mayEnter = !fromAnyState || transition.Target != _stateName || UsesTrigger(transition);
            if (mayEnter && IsDue(transition, before) && ConditionsHold(transition))
            {
                return transition;
            }
        }

        return null;
    }

    // In a loop the exit time comes round on every pass; otherwise it stays passed.
    private bool IsDue(StateTransition transition, float before) => transition.ExitTime is not { } exit
        || (NormalizedTime + Slack >= exit
            && (!Playhead.Loops || MathF.Floor(NormalizedTime + Slack - exit) > MathF.Floor(before + Slack - exit)));

    private bool ConditionsHold(StateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (!condition.HoldsFor(GetFloat(condition.Parameter)))
            {
                return false;
            }
        }

        return true;
    }

    private bool UsesTrigger(StateTransition transition)
    {
        foreach (var condition in transition.Conditions)
        {
            if (Machine!.Parameters[condition.Parameter] == ParameterKind.Trigger)
            {
                return true;
            }
        }

        return false;
    }

    private void Take(StateTransition transition, StateMachine machine)
    {
        foreach (var condition in transition.Conditions)
        {
            if (machine.Parameters[condition.Parameter] == ParameterKind.Trigger)
            {
                ResetTrigger(condition.Parameter);
            }
        }

        Enter(transition.Target, transition.Blend ?? machine.Blend, 0);
    }

    private void Enter(string name, float blend, float normalizedTime)
    {
        Exit();
        var state = Machine!.States[name];
        if (!_ownBehaviours.TryGetValue(state, out var behaviours))
        {
            _ownBehaviours[state] = behaviours = DeepCopy.Of(state.Behaviours);
        }

        (_state, _stateName, _behaviours) = (state, name, behaviours);
        var clip = GetClip(state.Clip ?? name);
        Wake();
        Playhead.BlendTo(clip, clip?.Loop ?? false, blend, normalizedTime * (clip?.Length ?? LengthWithoutClip));
        Notify(behaviours, State, static (behaviour, animator, info) => behaviour.OnStateEnter(animator, info));
    }

    private void Exit()
    {
        if (_state != null)
        {
            var left = State;
            _state = null;
            Notify(_behaviours, left, static (behaviour, animator, info) => behaviour.OnStateExit(animator, info));
        }
    }

    private void Notify(List<StateBehaviour> behaviours, StateInfo state, Hook hook)
    {
        foreach (var behaviour in behaviours)
        {
            try
            {
                hook(behaviour, this, state);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
