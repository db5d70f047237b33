/*
 * Turns bound settings into tweens that move, rotate, scale or recolour a building part between
 * its resting values, cached on the CachedGameObject, and a configured pose. Reset puts the part
 * at the beginning of the chosen direction, and CreateTween supplies the movement that
 * CreateAnimation wraps with delay and ease, paused until Play. GetAction is a second route
 * without a tween: the caller passes a fraction and the property is written immediately through
 * Evaluate. Recipes keep no state about a part, so one instance can serve several parts; Reset is
 * separate from CreateAnimation and has to be called by whoever wants the starting pose.
 */
using Ulnavee.Game.Map.Buildings.Skins;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Map.Buildings.Recipes;

/// <summary>A recipe of one tween, with its delay, length and ease.</summary>
public abstract class TweenScriptableAnimation : ScriptableAnimation
{
    [Bind] protected float _delay;
    [Bind] protected float _duration;
    [Bind] protected Ease _ease;
    [Bind] protected Curve _easeCurve = Curve.Linear();

    /// <summary>How many steps the baked samples have.</summary>
    [Bind] protected int _approxPoints;
    /// <summary>
    /// Samples of the ease at evenly spaced fractions, both ends included, so 10 steps need 11
    /// values in _values.
    /// </summary>
    [Bind] protected float _step;
    [Bind] protected float[] _values = [];

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        // The multiplier stretches the delay as well as the length, so the proportions hold: a
        // delay of 0.2 and a duration of 0.5 at a multiplier of 2 give 0.4 and 1.0. The tween is
        // paused because Play may come later, after the global delay.
        var tween = CreateTween(cgo, durationMultiplier).SetDelay(_delay * durationMultiplier).SetEase(_ease, _easeCurve).SetPaused();
        return new BuildingTweener(tween);
    }

    /// <summary>
    /// Stays unscaled, so a caller that uses a multiplier has to apply it to this sum itself.
    /// </summary>
    public override float CalculateDuration() => _delay + _duration;

    /// <summary>
    /// Returns the bare tween towards the end pose, with its length already scaled. Delay, ease and
    /// pausing belong to CreateAnimation, so an override that added a delay would have it replaced
    /// or doubled.
    /// </summary>
    public abstract Tween CreateTween(CachedGameObject cgo, float durationMultiplier);

    /// <summary>Sets the property at once for a fraction of the way, for a driver that steps many parts itself.</summary>
    public abstract void GetAction(CachedGameObject target, float t);

    /// <summary>The ease at a fraction of the way, from the baked samples when there are the right number of them.</summary>
    public float Evaluate(float t)
    {
        // A count that doesn't match falls through to the curve, which keeps the index below
        // within the array.
        if (_approxPoints >= 1 && _values.Length == _approxPoints + 1)
        {
            // Picks the nearest sample without blending between neighbours, and ties go to the
            // even index: with 10 steps, 0.25 gives 2.5 and reads sample 2, while 0.75 gives 7.5
            // and reads sample 8. The clamp makes fractions below 0 or above 1 read the first or
            // last sample.
            var k = (int)Math.Clamp(MathF.Round(_approxPoints * t, MidpointRounding.ToEven), 0, _approxPoints);
            return _values[k];
        }

        return _easeCurve.Evaluate(t);
    }
}

/// <summary>Moves a part by an offset: it comes from there, or goes there.</summary>
public sealed class TweenMoveScriptableAnimation : TweenScriptableAnimation
{
    [Bind] private Vector3 _offset;
    [Bind] private MovementType _movementType;

    /// <summary>
    /// To begins at rest and From begins displaced, the opposite end from the one CreateTween aims
    /// at. Skipping this before a From tween would leave a resting part with no distance to travel.
    /// </summary>
    public override void Reset(CachedGameObject cgo) =>
        cgo.gameObject.Transform.LocalPosition = _movementType == MovementType.To ? cgo.startPosition : cgo.startPosition + _offset;

    public override Tween CreateTween(CachedGameObject cgo, float durationMultiplier) =>
        cgo.gameObject.Transform.TweenLocalPosition(_movementType == MovementType.To ? cgo.startPosition + _offset : cgo.startPosition, _duration * durationMultiplier);

    /// <summary>
    /// Unclamped interpolation lets an ease overshoot. With an offset of 10 on y and an eased value
    /// of 1.1, To reaches 11 above rest, and From passes rest by 1 on the other side.
    /// </summary>
    public override void GetAction(CachedGameObject target, float t) =>
        target.gameObject.Transform.LocalPosition = _movementType == MovementType.To
            ? Vector3.LerpUnclamped(target.startPosition, target.startPosition + _offset, Evaluate(t))
            : Vector3.LerpUnclamped(target.startPosition + _offset, target.startPosition, Evaluate(t));
}

/// <summary>Turns a part.</summary>
public sealed class TweenRotateScriptableAnimation : TweenScriptableAnimation
{
    public enum RotateMode
    {
        Fast = 0,
        FastBeyond360 = 1,
        WorldAxisAdd = 2,
        LocalAxisAdd = 3,
    }

    [Bind] private Vector3 _rotation;
    [Bind] private MovementType _movementType;
    [Bind] private RotateMode _rotateMode;

    public override void Reset(CachedGameObject cgo) =>
        cgo.gameObject.Transform.LocalRotation = Quaternion.Euler(_movementType == MovementType.To ? cgo.localRotation : _rotation);

    public override Tween CreateTween(CachedGameObject cgo, float durationMultiplier)
    {
        var tween = cgo.gameObject.Transform.TweenLocalRotation(_movementType == MovementType.To ? _rotation : cgo.localRotation, _duration * durationMultiplier);
        // Fast keeps the tween's default way of turning, and the other modes all just switch the
        // shortest turn off. From 0 to 270 degrees, that means travelling the full 270 instead of
        // 90 backwards.
        return _rotateMode == RotateMode.Fast ? tween : tween.SetShortestTurn(false);
    }

    public override void GetAction(CachedGameObject target, float t)
    {
        var (from, to) = _movementType == MovementType.To ? (target.localRotation, _rotation) : (_rotation, target.localRotation);
        // Blends the Euler angles axis by axis and doesn't consult _rotateMode: halfway from 0 to
        // 270 is 135.
        target.gameObject.Transform.LocalRotation = Quaternion.Euler(Vector3.LerpUnclamped(from, to, Evaluate(t)));
    }
}

/// <summary>Scales a part, to or from a size or a multiple of its own.</summary>
public sealed class TweenScaleScriptableAnimation : TweenScriptableAnimation
{
    [Bind] private Vector3 _scale;
    [Bind] private MovementType _movementType;
    [Bind] private bool _relative;

    /// <summary>
    /// In relative mode the axes are multiplied separately, so a resting scale of (2, 2, 1) with
    /// _scale (1.5, 1.5, 1) gives (3, 3, 1). Otherwise _scale is the final size whatever the part's
    /// own scale.
    /// </summary>
    private Vector3 Target(CachedGameObject cgo) => _relative ? Vector3.Scale(cgo.startScale, _scale) : _scale;

    public override void Reset(CachedGameObject cgo) =>
        cgo.gameObject.Transform.LocalScale = _movementType == MovementType.To ? cgo.startScale : Target(cgo);

    public override Tween CreateTween(CachedGameObject cgo, float durationMultiplier) =>
        cgo.gameObject.Transform.TweenScale(_movementType == MovementType.To ? Target(cgo) : cgo.startScale, _duration * durationMultiplier);

    public override void GetAction(CachedGameObject target, float t) =>
        target.gameObject.Transform.LocalScale = _movementType == MovementType.To
            ? Vector3.LerpUnclamped(target.startScale, Target(target), Evaluate(t))
            : Vector3.LerpUnclamped(_scale, target.startScale, Evaluate(t));
}

/// <summary>Recolours a part's sprite.</summary>
public class TweenColorScriptableAnimation : TweenScriptableAnimation
{
    [Bind] protected Color _color = Color.White;
    [Bind] protected MovementType _movementType;

    public override void Reset(CachedGameObject cgo)
    {
        if (cgo.spriteRenderer is not { } renderer)
        {
            // A part without a sprite has nothing to recolour, so it is logged and left alone
            // instead of stopping the transition with an exception.
            Log.Error("ERROR " + cgo.gameObject.Name);
            return;
        }

        renderer.Color = _movementType == MovementType.To ? cgo.startColor : _color;
    }

    public override Tween CreateTween(CachedGameObject cgo, float durationMultiplier)
    {
        var to = _movementType == MovementType.To ? _color : cgo.startColor;

        // A part without a sprite still gets a tween of its length, so that the rest of the transition keeps its timing.
        return cgo.spriteRenderer is { } renderer
            ? renderer.TweenColor(to, _duration * durationMultiplier)
            : Tweens.Between(0f, 1f, _duration * durationMultiplier, static _ => { });
    }

    public override void GetAction(CachedGameObject target, float t)
    {
        var (from, to) = _movementType == MovementType.To ? (target.startColor, _color) : (_color, target.startColor);
        target.spriteRenderer?.Color = Color.LerpUnclamped(from, to, Evaluate(t));
    }
}

/// <summary>Recolours every sprite under a part together.</summary>
public sealed class MultipleTweenColorScriptableAnimation : TweenColorScriptableAnimation
{
    public override void Reset(CachedGameObject cgo)
    {
        if (_movementType == MovementType.From && cgo.spriteRenderer is null)
        {
            Log.Error("ERROR " + cgo.gameObject.Name);
        }

        // One colour goes to the whole group. In To mode that is the part's own resting colour, so
        // children with different colours lose them here.
        var colour = _movementType == MovementType.To ? cgo.startColor : _color;
        cgo.gameObject.GetAllInChildren<SpriteRenderer>(includeInactive: true).ForEach(renderer => renderer.Color = colour);
    }

    public override Tween CreateTween(CachedGameObject cgo, float durationMultiplier)
    {
        // The list is taken once, when the tween is built, and includes inactive children. Sprites
        // added later are not recoloured, and the setter skips those destroyed while the tween
        // runs.
        var renderers = cgo.gameObject.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        var to = _movementType == MovementType.To ? _color : cgo.startColor;
        return Tweens.To(
            () => cgo.spriteRenderer?.Color ?? to,
            colour => renderers.ForEach(renderer => renderer.IfExists()?.Color = colour),
            to,
            _duration * durationMultiplier);
    }
}
