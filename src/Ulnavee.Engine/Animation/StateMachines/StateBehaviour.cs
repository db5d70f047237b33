namespace Ulnavee.Engine.Animation.StateMachines;

/// <summary>Code that runs with a state. Each animator has its own copy, so it may keep what it has looked up.</summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, StateInfo state)
    {
    }

    /// <summary>Every frame while the state lasts.</summary>
    public virtual void OnStateUpdate(Animator animator, StateInfo state)
    {
    }

    /// <summary>Before the next state is entered, and also when the animator is disabled or rebound.</summary>
    public virtual void OnStateExit(Animator animator, StateInfo state)
    {
    }
}

/// <summary>Where an animator stands.</summary>
/// <param name="Length">Seconds that one pass takes at the state's speed.</param>
/// <param name="NormalizedTime">Passes played. It goes on growing past 1, whether the clip loops or not.</param>
public readonly record struct StateInfo(string Name, float Length, float NormalizedTime, bool Loops);
