/*
 * Carries a position along a list of points by measured distance, so that under a linear ease long
 * and short legs are crossed at the same speed. Before the first Show, Prepare reads the start and
 * lays out samples with their running distances. From then on Show turns each eased share into a
 * distance, sets the point found there and calls back for the waypoints passed. ShowStart puts
 * back both the position and the waypoint count for a rewind or a new loop.
 */
namespace Ulnavee.Engine.Tweening;

/// <summary>How a path joins its points. The numbers are stored in settings.</summary>
public enum PathType
{
    Linear,
    CatmullRom,
}

/// <summary>Moves at an even pace from where its target is when it starts through a list of points.</summary>
public sealed class PathTween : Tween
{
    private readonly Func<Vector3> _get;
    private readonly Action<Vector3> _set;
    private readonly Vector3[] _waypoints;
    private readonly int _samplesPerLeg;
    private Vector3[] _samples = [];
    private float[] _distances = [];
    private Action<int>? _reachedWaypoint;
    private int _firstWaypoint;
    /// <summary>
    /// Only ShowStart clears this, so the later loops of a yoyo, which turn round without it,
    /// announce nothing.
    /// </summary>
    private int _waypointsReached;
    private bool _timedBySpeed;

    public PathTween(
        Func<Vector3> get, Action<Vector3> set, IEnumerable<Vector3> points, float duration, PathType type,
        int samplesPerLeg = 10)
        : base(null, duration)
    {
        (_get, _set, _waypoints) = (get, set, [.. points]);
        // A straight leg needs no samples between its ends. A curve needs at least one step, since
        // Prepare divides by this number.
        _samplesPerLeg = type == PathType.CatmullRom ? Math.Max(1, samplesPerLeg) : 1;
    }

    /// <summary>The way it is heading, as a unit vector.</summary>
    public Vector3 Direction { get; private set; }

    internal override bool IsTimedBySpeed => _timedBySpeed;

    /// <summary>Calls back with the index of each of the given points as it is reached; none is skipped.</summary>
    public PathTween OnWaypoint(Action<int> callback)
    {
        _reachedWaypoint += callback;
        return this;
    }

    /// <inheritdoc cref="ValueTween.SetSpeedBased"/>
    public PathTween SetSpeedBased(bool speedBased = true)
    {
        _timedBySpeed = speedBased;
        return this;
    }

    private protected override void Prepare()
    {
        var start = _get();
        // Where the first given waypoint stands in points. A longer list that already begins at
        // the start gets no second copy of it, which would add a leg of no length.
        _firstWaypoint = _waypoints.Length > 1 && _waypoints[0] == start ? 0 : 1;
        Vector3[] points = _firstWaypoint == 0 ? _waypoints : [start, .. _waypoints];
        // A start and three waypoints at 10 samples a leg make 3 * 10 + 1 = 31. The last sample
        // falls on step 0, so OnCurve is never asked for a leg beyond the end.
        _samples = new Vector3[(points.Length - 1) * _samplesPerLeg + 1];
        _distances = new float[_samples.Length];
        for (var i = 0; i < _samples.Length; i++)
        {
            var (leg, step) = Math.DivRem(i, _samplesPerLeg);
            _samples[i] = step == 0 ? points[leg] : OnCurve(points, leg, (float)step / _samplesPerLeg);
            _distances[i] = i == 0 ? 0 : _distances[i - 1] + Vector3.Distance(_samples[i - 1], _samples[i]);
        }

        if (_timedBySpeed && Duration > 0)
        {
            // Until here Duration held a speed: 12 units at 4 a second become 3 seconds. Prepare
            // runs once, so a restart does not divide again.
            Duration = _distances[^1] / Duration;
        }
    }

    private protected override void Show(float share, bool notify)
    {
        var distance = share * _distances[^1];
        // The end is set without rounding, and a path of one sample has no piece for PointAt to
        // measure along.
        _set(share == 1 || _samples.Length == 1 ? _samples[^1] : PointAt(distance));

        var revision = Revision;
        while (_waypointsReached < _waypoints.Length && !WasInterrupted(revision)
            && _distances[(_firstWaypoint + _waypointsReached) * _samplesPerLeg] <= distance)
        {
            // Counted before the callback, so that a restart from inside it can set the count to 0
            // and have it stay. Counted without notify too, so a silent jump leaves no waypoints
            // to be announced later.
            var index = _waypointsReached++;
            if (notify && _reachedWaypoint != null)
            {
                Announce(index);
            }
        }
    }

    private protected override void ShowStart()
    {
        _waypointsReached = 0;
        _set(_samples[0]);
    }

    private void Announce(int waypoint) => Log.Guard(() => _reachedWaypoint!(waypoint));

    // Beyond either end the path goes straight on, for the eases that overshoot.
    private Vector3 PointAt(float distance)
    {
        var found = Array.BinarySearch(_distances, distance);
        // With distances 0, 3 and 7, a distance of 5 gives ~2, so the point lies 2 units on from
        // sample 1. The clamp keeps -1 on the first piece and 8 on the last.
        var next = Math.Clamp(found < 0 ? ~found : found, 1, _samples.Length - 1);
        Direction = (_samples[next] - _samples[next - 1]).Normalized;
        return _samples[next - 1] + Direction * (distance - _distances[next - 1]);
    }

    private static Vector3 OnCurve(Vector3[] points, int leg, float t)
    {
        var (from, to) = (points[leg], points[leg + 1]);
        // An inner point's tangent is half the way between its neighbours, the same for both legs
        // that meet there, so the curve has no corner. The two ends use their own leg, which makes
        // a path of two points a straight line.
        var leaving = leg > 0 ? (to - points[leg - 1]) / 2 : to - from;
        var arriving = leg + 2 < points.Length ? (points[leg + 2] - from) / 2 : to - from;
        return from + (to - from) * (t * t * (3 - 2 * t)) + leaving * (t * (1 - t) * (1 - t)) - arriving * (t * t * (1 - t));
    }
}
