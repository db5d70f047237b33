/*
 * Builds ready-made tweens from a getter, a setter and an end value, and ties each to its object
 * with SetTarget, so that it dies with the object and can be found by it. A tween plays from the
 * moment it is made, so callers chain further settings straight onto the result. Jumps, punches
 * and shakes are built on the plain tweens; punches and shakes hand over a strength in place of
 * the end value, and give their duration both to the tween and to the wobble. The last group
 * reaches running tweens through their target.
 */
namespace Ulnavee.Engine.Tweening;

/// <summary>Tweens that move, turn, scale and resize objects.</summary>
public static class TransformTweens
{
    extension(Transform target)
    {
        // Writes all three axes at each step, so it and a single-axis tween on the same object
        // would overwrite each other.
        public ValueTween TweenPosition(Vector3 to, float duration) =>
            Tweens.To(() => target.Position, value => target.Position = value, to, duration).SetTarget(target);

        // The setter reads the position afresh and replaces X alone, so a tween of Y or other code
        // can move the object at the same time.
        public ValueTween TweenPositionX(float to, float duration) =>
            Tweens.To(() => target.Position.X, x => target.Position = target.Position with { X = x }, to, duration)
                .SetTarget(target);

        public ValueTween TweenPositionY(float to, float duration) =>
            Tweens.To(() => target.Position.Y, y => target.Position = target.Position with { Y = y }, to, duration)
                .SetTarget(target);

        // PunchPosition, ShakePosition and TweenLocalJump are built on this, so a change to its
        // getter or setter reaches them too.
        public ValueTween TweenLocalPosition(Vector3 to, float duration) =>
            Tweens.To(() => target.LocalPosition, value => target.LocalPosition = value, to, duration).SetTarget(target);

        public ValueTween TweenLocalPositionX(float to, float duration) =>
            Tweens.To(() => target.LocalPosition.X, x => target.LocalPosition = target.LocalPosition with { X = x }, to, duration)
                .SetTarget(target);

        public ValueTween TweenLocalPositionY(float to, float duration) =>
            Tweens.To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, to, duration)
                .SetTarget(target);

        public ValueTween TweenScale(Vector3 to, float duration) =>
            Tweens.To(() => target.LocalScale, value => target.LocalScale = value, to, duration).SetTarget(target);

        // Ends at one size on all axes and does not keep proportions: with 2, a scale of (1, 2, 1)
        // ends at (2, 2, 2), not (2, 4, 2).
        public ValueTween TweenScale(float to, float duration) => target.TweenScale(Vector3.One * to, duration);

        // Y and Z stay as they are at each write, so this can run beside TweenScaleY with another
        // duration or ease.
        public ValueTween TweenScaleX(float to, float duration) =>
            Tweens.To(() => target.LocalScale.X, x => target.LocalScale = target.LocalScale with { X = x }, to, duration)
                .SetTarget(target);

        public ValueTween TweenScaleY(float to, float duration) =>
            Tweens.To(() => target.LocalScale.Y, y => target.LocalScale = target.LocalScale with { Y = y }, to, duration)
                .SetTarget(target);

        // Angles a whole turn apart look the same, so the shortest turn is asked for: from 350 to
        // 10 degrees is 20 forward, not 340 back.
        public ValueTween TweenRotation(Vector3 degrees, float duration) =>
            Tweens.To(() => target.EulerAngles, value => target.EulerAngles = value, degrees, duration)
                .SetShortestTurn().SetTarget(target);

        public ValueTween TweenLocalRotation(Vector3 degrees, float duration) =>
            Tweens.To(() => target.LocalEulerAngles, value => target.LocalEulerAngles = value, degrees, duration)
                .SetShortestTurn().SetTarget(target);

        // The start is read when the path is prepared, not here, so after a delay it sets off from
        // where the object is by then. The points are copied at once, so later changes to the
        // caller's list have no effect. The result is still a PathTween, so OnWaypoint and
        // SetSpeedBased can follow.
        public PathTween TweenPath(
            IEnumerable<Vector3> points, float duration, PathType type = PathType.Linear, int samplesPerLeg = 10) =>
            new PathTween(() => target.Position, value => target.Position = value, points, duration, type, samplesPerLeg)
                .SetTarget(target);

        // Takes no sample count: a curve gets the constructor's default of 10 pieces a leg. The
        // points are in the same space as LocalPosition.
        public PathTween TweenLocalPath(IEnumerable<Vector3> points, float duration, PathType type = PathType.Linear) =>
            new PathTween(() => target.LocalPosition, value => target.LocalPosition = value, points, duration, type)
                .SetTarget(target);

        // The ease is set because an unset one evaluates as OutQuad, which at half time is already
        // 0.75 of the way; Linear is at 0.5 and keeps the pace even.
        public ValueTween TweenJump(Vector3 to, float height, float duration, int hops = 1) =>
            target.TweenPosition(to, duration).Detour(Wobbles.Hops(height, hops)).SetEase(Ease.Linear);

        public ValueTween TweenLocalJump(Vector3 to, float height, float duration, int hops = 1) =>
            target.TweenLocalPosition(to, duration).Detour(Wobbles.Hops(height, hops)).SetEase(Ease.Linear);

        /// <inheritdoc cref="Tweens.Punch"/>
        public ValueTween PunchPosition(Vector3 strength, float duration, int vibrato = 10, float elasticity = 1) =>
            target.TweenLocalPosition(strength, duration).Wobble(Wobbles.Punch(duration, vibrato, elasticity));

        /// <inheritdoc cref="Tweens.Punch"/>
        public ValueTween PunchScale(Vector3 strength, float duration, int vibrato = 10, float elasticity = 1) =>
            target.TweenScale(strength, duration).Wobble(Wobbles.Punch(duration, vibrato, elasticity));

        /// <inheritdoc cref="Tweens.Punch"/>
        public ValueTween PunchRotation(Vector3 strength, float duration, int vibrato = 10, float elasticity = 1) =>
            target.TweenLocalRotation(strength, duration).Wobble(Wobbles.Punch(duration, vibrato, elasticity));

        /// <inheritdoc cref="Tweens.Shake"/>
        public ValueTween ShakePosition(
            Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            target.TweenLocalPosition(strength, duration).Wobble(Wobbles.Shake(duration, vibrato, randomness, fadeOut));

        /// <inheritdoc cref="Tweens.Shake"/>
        public ValueTween ShakeScale(
            Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            target.TweenScale(strength, duration).Wobble(Wobbles.Shake(duration, vibrato, randomness, fadeOut));

        /// <inheritdoc cref="Tweens.Shake"/>
        public ValueTween ShakeRotation(
            Vector3 strength, float duration, int vibrato = 10, float randomness = 90, bool fadeOut = true) =>
            target.TweenLocalRotation(strength, duration).Wobble(Wobbles.Shake(duration, vibrato, randomness, fadeOut));
    }

    extension(AnchoredRect target)
    {
        public ValueTween TweenAnchoredPosition(Vector2 to, float duration) =>
            Tweens.To(() => target.AnchoredPosition, value => target.AnchoredPosition = value, to, duration).SetTarget(target);

        // Y is read from the rect again at each write, so TweenAnchoredY or other code can change
        // it meanwhile.
        public ValueTween TweenAnchoredX(float to, float duration) =>
            Tweens.To(() => target.AnchoredPosition.X, x => target.AnchoredPosition = target.AnchoredPosition with { X = x }, to,
                duration)
                .SetTarget(target);

        public ValueTween TweenAnchoredY(float to, float duration) =>
            Tweens.To(() => target.AnchoredPosition.Y, y => target.AnchoredPosition = target.AnchoredPosition with { Y = y }, to,
                duration)
                .SetTarget(target);

        // Both parts are written at each step, so a change that other code makes to either one
        // meanwhile is lost.
        public ValueTween TweenSizeDelta(Vector2 to, float duration) =>
            Tweens.To(() => target.SizeDelta, value => target.SizeDelta = value, to, duration).SetTarget(target);
    }

    /// <summary>
    /// These share names with the methods in AuthoredTweens, which require an id. A call without a
    /// string lands here and concerns the tweens of the target, whatever their id.
    /// </summary>
    extension(TreeMember target)
    {
        /// <summary>Kills the tweens of this component or, on a scene object, of all its components.</summary>
        public void KillTweens(bool complete = false) => Tweens.Kill(target, complete);

        // An endless tween has no end to jump to, and Tween.Complete ignores it; use KillTweens to
        // stop one.
        public void CompleteTweens(bool withCallbacks = true) => Tweens.Complete(target, withCallbacks);

        public bool IsTweening() => Tweens.IsPlaying(target);
    }
}
