/*
 * Decides how a bird flies, while BirdMovement on the same object carries it out each tick. The
 * Move routine draws a motion, writes it to movementType and waits for it to end; OnTick measures
 * the distance to the first remaining point and cuts the routine short when the bird comes near.
 * The two components share the list of points and the spiral flag, which BirdMovement clears when
 * the radius is used up.
 */
using System.Collections;
using Ulnavee.Game.Core.Randomizing;

namespace Ulnavee.Game.Characters.Animals;

/// <summary>
/// A bird's whims. Far from its next point it flies as it pleases; nearer, it heads for it, circles and lands. At the last
/// point it leaves.
/// </summary>
public sealed class BirdMovementAI : BaseAnimalAI
{
    private const float ApproachWithin = 10f;
    private const float CircleWithin = 4f;
    private const float LeaveWithin = 2f;
    private const string Fly = "Fly";
    private const string Glide = "Glide";
    private const string Landing = "Landing";
    private const string RestingState = "Idle";

    /// <summary>Seconds of rest after a spiral.</summary>
    public MinMaxValue spiralDelay;

    /// <summary>Seconds of a straight flight.</summary>
    public MinMaxValue linearTimeOfMovement;

    /// <summary>Seconds of a wavy flight.</summary>
    public MinMaxValue sinusoidTimeOfMovement;

    private BirdMovement _birdMovement = null!;
    private Animator? _animator;

    /// <summary>The ways of flying that it draws from, each as often as it is listed.</summary>
    public List<AnimalMovementType> BehaviourMotion { get; set; } = [];

    /// <summary>
    /// Passing false does not break off the present motion: Move tests the flag only when its
    /// current wait is over.
    /// </summary>
    public void ActivateMovementAI(bool status)
    {
        isAIRunning = status;
        if (status)
        {
            StartRoutine(Move(AnimalMovementType.None));
        }
    }

    /// <summary>With nothing to draw from, it flies straight.</summary>
    public AnimalMovementType GetRandomBirdMovementType()
    {
        // None would only ask Move for another draw, and BirdMovement has no motion for Waypoints,
        // so neither may be drawn.
        var motions = BehaviourMotion.FindAll(type => type is not (AnimalMovementType.None or AnimalMovementType.Waypoints));
        return motions.Count > 0 ? motions[Rng.Range(0, motions.Count)] : AnimalMovementType.Linear;
    }

    public void MovementFinished()
    {
        // Set first, so that later ticks return early and the route is not handed on twice.
        _birdMovement.isMovementFinished = true;
        _birdMovement.movementType = AnimalMovementType.None;
        StopAllRoutines();
        RemoveAnimal();
    }

    protected override void OnStarted()
    {
        _birdMovement = Require<BirdMovement>();
        _animator = Get<Animator>();
        ActivateMovementAI(isAIRunning);
    }

    protected override void OnTick()
    {
        if (_birdMovement.isMovementFinished)
        {
            return;
        }

        var route = _birdMovement.wayPoints;
        // An empty route counts as distance 0, which makes the bird leave at once.
        var distance = route.Count > 0 ? Vector3.Distance(Transform.Position, route[0].wayPoint) : 0f;
        if (route.Count > 1)
        {
            WatchNextPoint(distance);
        }
        else if (distance < LeaveWithin)
        {
            MovementFinished();
        }
    }

    private void WatchNextPoint(float distance)
    {
        // At 8 units a waving bird is turned to straight flight; once straight, it keeps on until
        // it is within 4 and the other branch starts the spiral.
        if (distance < ApproachWithin && _birdMovement.movementType != AnimalMovementType.Linear)
        {
            StopAllRoutines();
            _animator?.SetTrigger(Fly);
            _birdMovement.movementType = AnimalMovementType.Linear;
        }
        else if (distance < CircleWithin)
        {
            StopAllRoutines();
            StartRoutine(Move(AnimalMovementType.Spiral));
            // Without this the next tick would still find the point within 10 units and turn the
            // spiral back into straight flight.
            _birdMovement.wayPoints.RemoveAt(0);
        }
    }

    private IEnumerator Move(AnimalMovementType first)
    {
        // Only the first pass uses the given motion; the step resets it to None, so each later
        // pass draws afresh.
        for (var motion = first; isAIRunning; motion = AnimalMovementType.None)
        {
            motion = motion == AnimalMovementType.None ? GetRandomBirdMovementType() : motion;
            _birdMovement.movementType = motion;
            if (motion == AnimalMovementType.Spiral)
            {
                _animator?.SetTrigger(_animator.State.Name == RestingState ? Fly : Glide);
                // Raised here because BirdMovement raises it only on its own tick, and the wait
                // below could otherwise end at once.
                _birdMovement.isSpiralMovement = true;
                yield return Wait.While(() => _birdMovement.isSpiralMovement);
                _animator?.SetTrigger(Landing);
                yield return Wait.Seconds(spiralDelay.GetRandom());
            }
            else
            {
                _animator?.SetTrigger(Fly);
                var time = motion == AnimalMovementType.Linear ? linearTimeOfMovement : sinusoidTimeOfMovement;
                yield return Wait.Seconds(time.GetRandom());
            }
        }
    }
}
