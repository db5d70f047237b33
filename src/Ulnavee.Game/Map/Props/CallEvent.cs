using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Props;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Props;

/// <summary>Shows an animation's props for the length of a state, and reports the animation's end on leaving it.</summary>
[ShortForm(nameof(AnimationName))]
public sealed class CallEvent : StateBehaviour
{
    /// <summary>The name that the props are listed under; the state's own when empty.</summary>
    public string AnimationName = "";

    /// <summary>Leaving the state does nothing.</summary>
    public bool OnlyActivate;

    /// <summary>Seconds from entering the state to showing the props.</summary>
    public float OnStateEnterDelay;

    /// <summary>Seconds from leaving the state to putting them away.</summary>
    public float OnStateExitDelay;

    public override void OnStateEnter(Animator animator, StateInfo state) =>
        After(OnStateEnterDelay, animator, () => ShowProps(animator, state, true));

    public override void OnStateExit(Animator animator, StateInfo state)
    {
        if (!OnlyActivate)
        {
            After(OnStateExitDelay, animator, () =>
            {
                animator.Get<CharacterAnimatorController>()?.AnimationEnd();
                ShowProps(animator, state, false);
            });
        }
    }

    private static void After(float delay, Animator animator, Action action)
    {
        if (delay > 0f && InvokeHelper.HasInstance)
        {
            InvokeHelper.Invoke(() => After(0f, animator, action), delay);
        }
        else if (animator.Exists())
        {
            action();
        }
    }

    private void ShowProps(Animator animator, StateInfo state, bool show) =>
        animator.Get<AnimationObjectsActivator>()?.SetActiveObject(AnimationName == "" ? state.Name : AnimationName, show);
}
