namespace Ulnavee.Engine.Maths;

/// <summary>A point of a <see cref="Curve"/> with the slopes on its two sides. An infinite slope makes a step.</summary>
public readonly record struct CurveKey(float Time, float Value, float InSlope = 0f, float OutSlope = 0f);

/// <summary>An immutable function of time through keys; before the first and after the last it is level.</summary>
[Shared]
public sealed class Curve(params CurveKey[] keys)
{
    private readonly CurveKey[] _keys = [.. keys.OrderBy(key => key.Time)];

    public IReadOnlyList<CurveKey> Keys => _keys;

    /// <summary>The time of the last key.</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    public static Curve Constant(float value) => new(new CurveKey(0f, value));

    public static Curve Linear(float startTime = 0f, float startValue = 0f, float endTime = 1f, float endValue = 1f) =>
        Polyline(new(startTime, startValue), new(endTime, endValue));

    public static Curve EaseInOut(float startTime = 0f, float startValue = 0f, float endTime = 1f, float endValue = 1f) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Straight lines between (time, value) points.</summary>
    public static Curve Polyline(params Vector2[] points) =>
        new([.. points.Select((p, i) => new CurveKey(p.X, p.Y, Slope(points, i - 1, i), Slope(points, i, i + 1)))]);

    /// <summary>A rounded line through (time, value) points that is level at its peaks, so it never overshoots them much.</summary>
    public static Curve Smooth(params Vector2[] points) => new([.. points.Select((p, i) =>
    {
        var isPeak = i > 0 && i < points.Length - 1 && Slope(points, i - 1, i) * Slope(points, i, i + 1) <= 0f;
        var slope = isPeak ? 0f : Slope(points, i - 1, i + 1);
        return new CurveKey(p.X, p.Y, slope, slope);
    })]);

    public float Evaluate(float time)
    {
        if (_keys.Length == 0)
        {
            return 0f;
        }

        var next = 0;
        while (next < _keys.Length && _keys[next].Time <= time)
        {
            next++;
        }

        return next == 0 ? _keys[0].Value : next == _keys.Length ? _keys[^1].Value : Between(_keys[next - 1], _keys[next], time);
    }

    private static float Between(CurveKey a, CurveKey b, float time)
    {
        if (float.IsInfinity(a.OutSlope) || float.IsInfinity(b.InSlope))
        {
            return a.Value;
        }

        var span = b.Time - a.Time;
        var t = (time - a.Time) / span;
        var u = 1f - t;
        return a.Value + (b.Value - a.Value) * t * t * (3f - 2f * t) + span * t * u * (a.OutSlope * u - b.InSlope * t);
    }

    private static float Slope(Vector2[] points, int from, int to)
    {
        var step = points[Math.Min(to, points.Length - 1)] - points[Math.Max(from, 0)];
        return step.X == 0f ? 0f : step.Y / step.X;
    }
}
