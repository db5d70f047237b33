namespace Ulnavee.Engine.Animation.StateMachines;

/// <summary>One state of a <see cref="StateMachine"/>. Its short form is the list of its transitions.</summary>
[ShortForm(nameof(To))]
public sealed class AnimatorState
{
    /// <summary>The clip it plays; the one of the state's own name unless given. Without one the state lasts a second.</summary>
    public string? Clip;
    /// <summary>How fast the clip plays.</summary>
    public float Speed = 1;
    /// <summary>A number parameter that multiplies the speed.</summary>
    public string? SpeedParameter;
    /// <summary>The ways out, tried in order.</summary>
    public List<StateTransition> To = [];
    /// <summary>Code that runs with it.</summary>
    public List<StateBehaviour> Behaviours = [];
}
