/*
 * Walks an animal along its own list of points, dropping each as it is reached. A tick first sits
 * out any pause, then turns, then moves towards the first point left. Reaching the last one calls
 * RemoveAnimal, which frees the route for the controller.
 */
using Ulnavee.Game.Characters.Figures;
using Ulnavee.Game.Characters.Walking;

namespace Ulnavee.Game.Characters.Animals;

/// <summary>An animal that goes straight from point to point of its route, rests at some, and leaves at the last.</summary>
public sealed class WaypointsMovementAI : BaseAnimalAI, IDeparting
{
    /// <summary>Units a second.</summary>
    public float speed = 1f;

    /// <summary>The animator's parameter for the speed.</summary>
    public string animParName = "forward";

    private List<WayPoint> _waypoints = [];
    private Animator? _animator;
    private Turning _turning;
    private float _currentSpeed = 1f;
    /// <summary>
    /// Lies before any possible time, so the first tick is not taken for a rest.
    /// </summary>
    private float _pauseEndTime = float.NegativeInfinity;

    /// <summary>
    /// Gives a place only while exactly one point is left.
    /// </summary>
    Vector3? IDeparting.Exit => _waypoints is [var last] ? last.wayPoint : null;

    /// <summary>
    /// Copied because Walk removes points; null keeps the present path.
    /// </summary>
    public void SetWaypointsToMove(List<WayPoint>? path) => _waypoints = path is null ? _waypoints : [.. path];

    public void SetCurrentSpeed(float value) => _currentSpeed = value;

    protected override void OnStarted() => _animator = Get<Animator>();

    protected override void OnTick()
    {
        if (Time.Now <= _pauseEndTime)
        {
            _animator?.SetFloat(animParName, 0f);
            Transform.Rotation = Quaternion.Identity;
            return;
        }

        if (isAIRunning && _turning.IsRotating)
        {
            Transform.Rotation = _turning.Step(Transform.Rotation);
        }

        if (isAIRunning && _waypoints is [var next, ..])
        {
            Walk(next);
        }
    }

    private void Walk(WayPoint next)
    {
        _animator?.SetFloat(animParName, _currentSpeed);
        // Height is dropped so that the animal turns level on a slope.
        _turning.Start(Quaternion.LookRotation((next.wayPoint - Transform.Position) with { Y = 0f }));
        Transform.Position = Vector3.MoveTowards(Transform.Position, next.wayPoint, _currentSpeed * Time.Delta);
        var distance = Vector3.Distance(Transform.Position, next.wayPoint);
        _turning.SetDistance(distance);
        if (distance >= MovementController.POSTION_EPSILON)
        {
            return;
        }

        // Arriving at 12 with a pause of 3 rests it until 15; a pause at the last point is not
        // waited for.
        _pauseEndTime = Time.Now + next.pauseTime;
        _waypoints.RemoveAt(0);
        if (_waypoints.Count == 0)
        {
            RemoveAnimal();
        }
    }
}
