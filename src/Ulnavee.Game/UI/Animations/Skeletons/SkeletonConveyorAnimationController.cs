using System.Collections;

namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>While it is enabled, plays a list of a skeleton's animations round and round.</summary>
public sealed class SkeletonConveyorAnimationController : Component
{
    /// <summary>The figure.</summary>
    [Bind] private Skeleton _skeleton = null!;
    /// <summary>The animations, in order.</summary>
    [Bind, ClipName] private string[] _animations = [];

    private Routine? _conveyorRoutine;

    /// <returns>The animation's length; 0 if there is no such animation.</returns>
    public float PlayAnim(string animName) => _skeleton.SetAnimation(0, animName, loop: false) ? _skeleton.LengthOf(animName) : 0;

    protected override void OnEnabled() => _conveyorRoutine = StartRoutine(Convey());

    protected override void OnDisabled() => StopRoutine(_conveyorRoutine);

    private IEnumerator Convey()
    {
        for (var turn = 0; _animations.Length > 0; turn = (turn + 1) % _animations.Length)
        {
            yield return Wait.Seconds(PlayAnim(_animations[turn]));
        }
    }
}
