using System.Collections;

namespace Ulnavee.Game.UI.Animations.Skeletons;

/// <summary>Whenever it is enabled, plays a skeleton's opening animation and then cycles through its idle ones.</summary>
public sealed class SkeletonAnimatorController : Component
{
    private const float MissingAnimationTime = 1;

    /// <summary>The figure; the one on this object unless given.</summary>
    [Bind] private Skeleton? _skeleton;
    /// <summary>Seconds before anything plays.</summary>
    [Bind] private float _startDelay;
    /// <summary>Picks the idle animations at random instead of in turn.</summary>
    [Bind] private bool _randomIdle;
    /// <summary>Plays once, first. Without it nothing plays at all.</summary>
    [Bind] private SkeletonWithCallback? _startAnimation = new();
    /// <summary>Play for ever after it.</summary>
    [Bind] private SkeletonWithCallback[] _idleAnimations = [];

    private Skeleton? Skeleton => _skeleton ??= Get<Skeleton>();

    /// <returns>The animation's length; a second if there is no such animation.</returns>
    public float PlayAnim(string animName, bool loop) =>
        Skeleton?.SetAnimation(0, animName, loop) == true ? Skeleton.LengthOf(animName) : MissingAnimationTime;

    protected override void OnEnabled() => StartRoutine(Cycle());

    protected override void OnDisabled() => StopAllRoutines();

    private IEnumerator Cycle()
    {
        yield return Wait.Seconds(_startDelay);
        if (Skeleton?.Clips == null || _startAnimation == null)
        {
            yield break;
        }

        if (Skeleton.Has(_startAnimation.Animation))
        {
            yield return Wait.Seconds(PlayAnim(_startAnimation.Animation, loop: false));
            Log.Guard(_startAnimation.CallbackAfterAnimation.Invoke);
        }

        for (var turn = 0; _idleAnimations.Length > 0; turn = (turn + 1) % _idleAnimations.Length)
        {
            var idle = _idleAnimations[_randomIdle ? Rng.Range(0, _idleAnimations.Length) : turn];
            yield return Wait.Seconds(PlayAnim(idle.Animation, loop: false));
            Log.Guard(idle.CallbackAfterAnimation.Invoke);
        }
    }
}
