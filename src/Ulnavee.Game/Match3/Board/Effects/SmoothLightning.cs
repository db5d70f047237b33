using System.Collections;

namespace Ulnavee.Game.Match3.Board.Effects;

/// <summary>A waving beam that grows from one point to another.</summary>
public sealed class SmoothLightning : Component, IEnginePoolable
{
    private const float Depth = 100;
    private const float Invisible = 0.01f;

    /// <summary>How many points it has.</summary>
    public int bend = 10;
    /// <summary>Its colour at the origin.</summary>
    public Color startColor = Color.White;
    /// <summary>Its colour at the target.</summary>
    public Color endColor = Color.White;
    /// <summary>The wave that scrolls along it.</summary>
    public Curve lineCurve = Curve.Constant(0);
    /// <summary>How much of the wave shows along it.</summary>
    public Curve factorCurve = Curve.Constant(1);
    /// <summary>Lengths a second that the wave scrolls.</summary>
    public float speed = 10;
    /// <summary>The length at which the wave is at its full height.</summary>
    public float minLength = 2;
    /// <summary>Opacity gained or lost in a second.</summary>
    public float fadeSpeed = 1;
    /// <summary>How fast it reaches for its target.</summary>
    public float moveSpeed = 5;
    /// <summary>The line's sorting layer.</summary>
    public string sortingLayer = Match3Engine.Constants.PARTICLES_RENDER_LAYER;
    /// <summary>The line's sorting order.</summary>
    public int sortingOrder;

    [NotBound] public Vector3 start;
    [NotBound] public Vector3 end;

    private LineRenderer _line = null!;
    private float _distance = 1;
    private float _shift;
    private bool _destroing;

    public Action? DespawnAction { get; set; }

    public SmoothLightning Spawn(Transform? parent, Vector3 start, Vector3 end)
    {
        Transform.SetParent(parent, keepWorldPose: false);
        Transform.Position = start;
        (this.start, this.end) = (start, end);
        return this;
    }

    public void FadeOut()
    {
        if (!_destroing && IsLive)
        {
            _destroing = true;
            StartRoutine(Fade());
        }
    }

    public void Despawn() => (DespawnAction ?? SceneObject.Destroy)();

    public void OnPoolEnter() => StopAllRoutines();

    public void OnPoolExit()
    {
        _destroing = false;
        _distance = 1;
        SetAlpha(0);
    }

    protected override void OnCreated()
    {
        _line = Require<LineRenderer>();
        _line.Points = new Vector3[bend];
        _line.SortingLayer = sortingLayer;
        _line.SortingOrder = sortingOrder;
        SetAlpha(0);
    }

    protected override void OnTick()
    {
        var direction = end - start;
        _distance = Scalar.Lerp(_distance, direction.Length, Time.Delta * moveSpeed);
        _shift = (_shift + Time.Delta * speed) % 1;
        Transform.Position = start with { Z = Depth };
        Transform.EulerAngles = new Vector3(0, 0, MathF.Atan2(direction.Y, direction.X) * Scalar.RadToDeg - 90);

        var amplitude = Scalar.Clamp01(_distance / minLength);
        for (var i = 0; i < bend; i++)
        {
            var t = (float)i / bend;
            _line.Points[i] =
                new Vector3(amplitude * lineCurve.Evaluate((t + _shift) % 1) * factorCurve.Evaluate(t), t * _distance);
        }

        if (!_destroing)
        {
            SetAlpha(endColor.A + Time.Delta * fadeSpeed);
        }
    }

    private IEnumerator Fade()
    {
        while (startColor.A > Invisible)
        {
            SetAlpha(startColor.A - Time.Delta * fadeSpeed);
            yield return null;
        }

        Despawn();
    }

    private void SetAlpha(float alpha)
    {
        startColor.A = endColor.A = Scalar.Clamp01(alpha);
        (_line.StartColor, _line.EndColor) = (startColor, endColor);
    }
}
