namespace Ulnavee.Game.UI.Animations.Recipes;

/// <summary>Wanders for ever between random points round its local origin.</summary>
public sealed class TweenBouncer : Component
{
    /// <summary>The range of seconds that a move takes.</summary>
    [Bind] private float _minDuration, _maxDuration;
    /// <summary>How far it strays on each axis.</summary>
    [Bind] private float _maxDelta;
    /// <summary>The range of speeds, when it goes by speed.</summary>
    [Bind] private float _minSpeed, _maxSpeed;
    /// <summary>Moves its first child instead of itself.</summary>
    [Bind] private bool _moveChild;
    /// <summary>Times each move by a speed instead of a duration.</summary>
    [Bind] private bool _useSpeed;

    private Transform _target = null!;
    private Tween? _tween;

    public void RestartTweener()
    {
        _tween?.Kill();
        var point = GetRandomPosition();
        _tween = _target.TweenLocalPosition(point, _useSpeed ? GetRandomDuration(point) : GetRandomDuration())
            .OnComplete(RestartTweener);
    }

    public Vector3 GetRandomPosition() => new(Rng.Range(-_maxDelta, _maxDelta), Rng.Range(-_maxDelta, _maxDelta));

    public float GetRandomDuration() => Rng.Range(_minDuration, _maxDuration);

    public float GetRandomDuration(Vector3 point) =>
        Vector2.Distance(_target.LocalPosition, point) / Rng.Range(_minSpeed, _maxSpeed);

    protected override void OnCreated() => _target = _moveChild ? Transform.GetChild(0) : Transform;

    protected override void OnStarted() => RestartTweener();

    protected override void OnDestroyed() => _tween?.Kill();
}
