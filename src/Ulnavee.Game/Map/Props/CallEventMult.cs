/*
 * Switches an animator's named objects on or off from a list of timed entries. Entering or leaving
 * the state picks the entries for that moment, and each fires at once or is handed to
 * InvokeHelper. Clip-end entries are scheduled on entry, and nothing here cancels them if the
 * state is left sooner.
 */
using Ulnavee.Game.Characters;
using Ulnavee.Game.Characters.Props;
using Ulnavee.Game.Core.Services;

namespace Ulnavee.Game.Map.Props;

/// <summary>Switches several of an animation's objects at set moments of a state: as it begins, as it ends, or once its clip has played.</summary>
public sealed class CallEventMult : StateBehaviour
{
    public List<ObjectActivationData> ObjectActivationList = [];

    public override void OnStateEnter(Animator animator, StateInfo state)
    {
        Process(animator, state, StateTransitionType.OnStateEnter);
        Process(animator, state, StateTransitionType.OnAnimationEnd);
    }

    public override void OnStateExit(Animator animator, StateInfo state) => Process(animator, state, StateTransitionType.OnStateExit);

    private void Process(Animator animator, StateInfo state, StateTransitionType type)
    {
        foreach (var item in ObjectActivationList)
        {
            if (item.StateTransitionType != type)
            {
                continue;
            }

            // Length 2 with Delay 0.5 fires 2.5 seconds after entry.
            float delay = type == StateTransitionType.OnAnimationEnd ? state.Length + item.Delay : item.Delay;
            // Without an InvokeHelper instance the delay is dropped and the entry fires
            // immediately.
            if ((delay > 0f || type == StateTransitionType.OnAnimationEnd) && InvokeHelper.HasInstance)
            {
                InvokeHelper.Invoke(() => Fire(animator, item), delay);
            }
            else
            {
                Fire(animator, item);
            }
        }
    }

    private static void Fire(Animator animator, ObjectActivationData item)
    {
        // The animator may be destroyed while a delayed entry waits.
        if (!animator.Exists())
        {
            return;
        }

        // Only switching off ends the controller's wait; clearing the flag keeps later entries
        // from ending it again.
        if (!item.Activate && animator.Get<CharacterAnimatorController>() is { isWaitEndAnimation: true } controller)
        {
            controller.isWaitEndAnimation = false;
            controller.isSetAnimationEnd = true;
        }

        animator.Get<AnimationObjectsActivator>()?.SetActiveObject(item.AnimationObjectName, item.Activate);
    }
}
