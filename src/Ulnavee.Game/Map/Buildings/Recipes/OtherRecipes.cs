/*
 * Turns authored settings into animations for single parts of a building: moves and scales with a
 * curve for each axis, particles, sounds and material sweeps. The recipe holds the settings, and
 * the CachedGameObject passed in holds the part with its start values. A caller resets the part,
 * builds the animation with CreateAnimation and then plays it; for moves and scales this order
 * matters, since their tweens start from the part's current value. CalculateDuration reports
 * unscaled seconds, so a caller that passes a duration multiplier has to allow for it. GetAction
 * is the other way to drive moves and scales, posing the part directly for a given progress.
 */
using Ulnavee.Game.Map.Buildings.Skins;
using Ulnavee.Game.Map.Props;
using Ulnavee.Game.Storage.Resources;
using Ulnavee.Game.UI.Animations.Recipes;

namespace Ulnavee.Game.Map.Buildings.Recipes;

/// <summary>A curve of one axis of a per-axis recipe, with the range it was drawn in.</summary>
public sealed class BuildingAnimationCurve
{
    public Curve curve = Curve.Linear();
    public float _minValue;
    public float _maxValue;
}

/// <summary>A recipe with its own ease curve for each axis.</summary>
public abstract class TweenTripleScriptableAnimation : ScriptableAnimation
{
    [Bind] protected float _delay;
    [Bind] protected float _duration;
    [Bind] protected Ease _ease;
    [Bind] protected BuildingAnimationCurve _easeCurveX = new();
    [Bind] protected BuildingAnimationCurve _easeCurveY = new();
    [Bind] protected BuildingAnimationCurve _easeCurveZ = new();
    /// <summary>
    /// Counts the intervals of the sampled table, so _values must hold one entry more to be used.
    /// </summary>
    [Bind] protected int _approxPoints;
    [Bind] protected float _step;
    [Bind] protected Vector3[] _values = [];

    public override float CalculateDuration() => _delay + _duration;

    public abstract void GetAction(CachedGameObject target, float t);

    /// <summary>
    /// Gives the eased progress of each axis, not a position. It reads the table when its size fits
    /// and otherwise evaluates the three curves.
    /// </summary>
    public Vector3 Evaluate(float t)
    {
        if (_approxPoints >= 1 && _values.Length == _approxPoints + 1)
        {
            // Takes the nearest sample without blending. With 10 intervals, t = 0.26 gives entry
            // 3, and t = 0.25 falls on 2.5, which rounds to the even entry 2. The clamp keeps a t
            // outside 0 to 1 on the first or last entry.
            return _values[(int)Math.Clamp(MathF.Round(_approxPoints * t, MidpointRounding.ToEven), 0, _approxPoints)];
        }

        return new Vector3(_easeCurveX.curve.Evaluate(t), _easeCurveY.curve.Evaluate(t), _easeCurveZ.curve.Evaluate(t));
    }

    /// <summary>
    /// Builds one tween for each of X, Y and Z, which share the timing and the ease type but not
    /// the curve. The multiplier stretches the delay as well: a delay of 0.2 and a duration of 0.5
    /// with m = 2 become 0.4 and 1.
    /// </summary>
    protected IBuildingAnimation Axes(float m, Func<int, float, float, Tween> axis, Vector3 target)
    {
        BuildingAnimationCurve[] curves = [_easeCurveX, _easeCurveY, _easeCurveZ];
        var tweens = new Tween[3];
        for (var i = 0; i < 3; i++)
        {
            // Left paused, so that nothing moves until the combined animation is played.
            tweens[i] = axis(i, target[i], _duration * m).SetDelay(_delay * m).SetEase(_ease, curves[i].curve).SetPaused();
        }

        return new BuildingMultiTweener(tweens);
    }

    /// <summary>
    /// Lets three tweens share one property: each reads the whole vector back and replaces only its
    /// own axis, so they do not undo one another.
    /// </summary>
    protected static Vector3 With(Vector3 vector, int axis, float value)
    {
        vector[axis] = value;
        return vector;
    }
}

/// <summary>Moves a part by an offset, each axis on its own curve.</summary>
public sealed class TweenMoveTripleScriptableAnimation : TweenTripleScriptableAnimation
{
    [Bind] private Vector3 _offset;
    [Bind] private MovementType _movementType;

    /// <summary>
    /// To starts at the rest position and ends at the offset; any other type starts at the offset
    /// and comes home. With a rest height of 1 and an offset of 2, that is 1 to 3 or 3 to 1.
    /// </summary>
    public override void Reset(CachedGameObject cgo) =>
        cgo.gameObject.Transform.LocalPosition = _movementType == MovementType.To ? cgo.startPosition : cgo.startPosition + _offset;

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        var part = cgo.gameObject.Transform;
        var target = _movementType == MovementType.To ? cgo.startPosition + _offset : cgo.startPosition;
        return Axes(durationMultiplier, (axis, to, seconds) =>
            Tweens.To(() => part.LocalPosition[axis], value => part.LocalPosition = With(part.LocalPosition, axis, value), to, seconds)
                .SetTarget(part), target);
    }

    /// <summary>
    /// Sets the pose for progress t with no tween, delay or ease type involved. Going from 1 to 3,
    /// an eased value of 0.25 gives 1.5, and a curve that rises above 1 overshoots the end.
    /// </summary>
    public override void GetAction(CachedGameObject target, float t)
    {
        var (from, to) = _movementType == MovementType.To ? (target.startPosition, target.startPosition + _offset) : (target.startPosition + _offset, target.startPosition);
        target.gameObject.Transform.LocalPosition = from + Vector3.Scale(to - from, Evaluate(t));
    }
}

/// <summary>Scales a part, each axis on its own curve.</summary>
public sealed class TweenScaleTripleScriptableAnimation : TweenTripleScriptableAnimation
{
    /// <summary>
    /// An absolute scale, not a factor: a part resting at 2 with 0.5 here goes to 0.5, not to 1.
    /// </summary>
    [Bind] private Vector3 _scale;
    [Bind] private MovementType _movementType;

    public override void Reset(CachedGameObject cgo) =>
        cgo.gameObject.Transform.LocalScale = _movementType == MovementType.To ? cgo.startScale : _scale;

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        var part = cgo.gameObject.Transform;
        return Axes(durationMultiplier, (axis, to, seconds) =>
            Tweens.To(() => part.LocalScale[axis], value => part.LocalScale = With(part.LocalScale, axis, value), to, seconds)
                .SetTarget(part), _movementType == MovementType.To ? _scale : cgo.startScale);
    }

    public override void GetAction(CachedGameObject target, float t)
    {
        var (from, to) = _movementType == MovementType.To ? (target.startScale, _scale) : (_scale, target.startScale);
        target.gameObject.Transform.LocalScale = from + Vector3.Scale(to - from, Evaluate(t));
    }
}

/// <summary>Plays a particle effect where the part keeps its own.</summary>
public sealed class ScriptablePSAnimation : ScriptableAnimation
{
    [Bind] private float _delay;
    [Bind] private float _customDuration;

    public override void Reset(CachedGameObject cgo)
    {
    }

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        // Without a template from the caller, the part's own emitter is used and nothing is
        // created.
        if (animParams.particle is not { } template)
        {
            return new BuildingPSEmitter(cgo.particleSystem, _delay * durationMultiplier);
        }

        // A template needs a parent to hang from. Without one, the caller still gets an animation
        // that it can play, only with no emitter in it.
        if (cgo.particleInfo.parentObj is not { } parent)
        {
            return new BuildingPSEmitter(null, _delay * durationMultiplier);
        }

        // The copy takes the place, rotation and scale recorded for the part's own effect. It
        // belongs to this one animation, whose callback destroys the emitter's object unless it is
        // already gone.
        var copy = template.Instantiate(parent);
        copy.Transform.LocalPosition = cgo.particleInfo.pos;
        copy.Transform.LocalRotation = Quaternion.Euler(cgo.particleInfo.rot);
        copy.Transform.LocalScale = cgo.particleInfo.scale;
        return new BuildingPSEmitter(copy.GetInChildren<ParticleEmitter>(includeInactive: true), _delay * durationMultiplier,
            particles => particles.IfExists()?.SceneObject.Destroy());
    }

    /// <summary>
    /// The length of the effect is authored by hand; the emitter is not asked for it.
    /// </summary>
    public override float CalculateDuration() => _delay + _customDuration;
}

/// <summary>Emits a burst of a shared particle template at the part, in a disc when given a radius.</summary>
public sealed class ScriptablePSPrefabAnimation : ScriptableAnimation
{
    [Bind] private float _delay;
    [Bind] private ParticleEmitter? _psPrefab;
    [Bind] private Color _color = Color.White;
    [Bind] private float _radius;

    public override void Reset(CachedGameObject cgo)
    {
    }

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        // A part without an effect of its own bursts where it stands.
        var origin = cgo.particleInfo.parentObj is { } parent ? parent.Position + cgo.particleInfo.pos : cgo.gameObject.Transform.Position;
        // Only a radius above zero spreads the burst over a circle; zero or less keeps the default
        // shape.
        var emit = new PSEmitParams(origin, _radius > 0f ? ParticleSystemShapeType.Circle : ParticleSystemShapeType.Default, _radius, _color);
        // Hands over the prefab itself, so no copy is made for each part.
        return new BuildingPSPrefabEmitter(_psPrefab, emit, _delay * durationMultiplier);
    }

    /// <summary>
    /// Counts the burst as instant, so a caller that waits for this time does not wait for the
    /// particles to fade.
    /// </summary>
    public override float CalculateDuration() => _delay;
}

/// <summary>A sound, for every part or for every so many.</summary>
public sealed class AudioScriptableAnimation : ScriptableAnimation
{
    [Bind] private AssetBundleAudioClip? _audioClip;
    [Bind] private float _delay;

    /// <summary>Parts left silent between two that sound.</summary>
    [Bind] private int _skipValue;

    public AssetBundleAudioClip? GetAudioClip() => _audioClip;

    public override void Reset(CachedGameObject cgo)
    {
    }

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier) =>
        _skipValue > 0 && cgo.index % (_skipValue + 1) != 0
            ? new MockBuildingAnimation()
            : new BuildingAudioPlayer(_audioClip, _delay * durationMultiplier);

    /// <summary>
    /// Reports no length, so neither the delay nor the clip holds up a caller that waits for the
    /// longest recipe.
    /// </summary>
    public override float CalculateDuration() => 0f;
}

/// <summary>Puts a material on a part and sweeps one of its floats.</summary>
public sealed class MaterialScriptableAnimation : ScriptableAnimation
{
    public Color _color;
    [Bind] private Material? _material;
    [Bind] private float _duration;
    [Bind] private string _animParam = "";
    [Bind] private float _startValue;
    [Bind] private float _endValue;
    [Bind] private bool _setOriginalMat;
    [Bind] private float _delay;
    public MovementType _movementType;
    private Material? _originMaterial;

    public override void Reset(CachedGameObject cgo)
    {
    }

    public override IBuildingAnimation CreateAnimation(CachedGameObject cgo, ScriptableAnimationParams animParams, float durationMultiplier)
    {
        // Built again while the last one runs, the part already wears the effect: that must not become the one to restore.
        var current = cgo.spriteRenderer?.Material;
        if (current != _material)
        {
            _originMaterial = current;
        }

        // The material goes on when the animation is built, not when it is played, so the part
        // already wears it during the delay.
        cgo.spriteRenderer?.Material = _material;
        return new BuildingMaterialAnimation(cgo, _duration, _animParam, _startValue, _endValue, _delay * durationMultiplier, _setOriginalMat, _originMaterial);
    }

    public override float CalculateDuration() => _delay + _duration;
}
