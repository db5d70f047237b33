namespace Ulnavee.Game.Characters.Animals;

/// <summary>Flies a bird within the space of its parent, in whichever way its <see cref="BirdMovementAI"/> has chosen.</summary>
public sealed class BirdMovement : Component
{
    /// <summary>The radius at which a spiral starts.</summary>
    public float spiralRadius = 2f;

    /// <summary>How fast it rises in a spiral.</summary>
    public float verticalSpeed;

    /// <summary>How fast the radius shrinks; the spiral ends when it is gone.</summary>
    public float radiusDecreaseSpeed = 0.2f;

    /// <summary>Where on the circle a spiral starts, in half turns, before the bird's heading is added.</summary>
    public float spiralTime = 5f;

    /// <summary>How fast it goes round, in degrees a second.</summary>
    public float K2 = 0.2f;

    /// <summary>Its speed along a wave.</summary>
    public float sinForwardSpeed = 1f;

    /// <summary>How fast a wave swings, in radians a second.</summary>
    public float amlitudeSpeed = 0.5f;

    /// <summary>How far a wave swings to either side.</summary>
    public float amplitudeMax = 10f;

    /// <summary>Its speed in a straight line.</summary>
    public float linearSpeed = 5f;

    private AnimalMovementType _currentMovementType;
    private Vector3 _centre;
    private float _radius;
    private float _phase;
    private float _sinPeriod;

    public AnimalMovementType movementType { get; set; }

    /// <summary>The rest of the route.</summary>
    public List<WayPoint> wayPoints { get; } = [];

    public bool isMovementFinished { get; set; }

    public bool isSpiralMovement { get; set; }

    /// <summary>The outlines that its kind keeps out of, for whoever plans its routes.</summary>
    public List<pointsCoords> pointsCoords { get; } = [];

    private Vector3 SpiralOffset => new Vector3(MathF.Sin(SpiralAngle), 0f, MathF.Cos(SpiralAngle)) * _radius;

    private float SpiralAngle => K2 * Scalar.DegToRad * _phase;

    private float WaveOffset => amplitudeMax * MathF.Sin(_sinPeriod * amlitudeSpeed);

    protected override void OnStarted()
    {
        var name = Get<BirdMovementAI>()?.animalName;
        foreach (var kind in AnimalsController.Existing?.AnimalsDataBase?.animals ?? [])
        {
            if (kind.animalName == name)
            {
                pointsCoords.AddRange(kind.exclusionAreas);
            }
        }

        Transform.Parent!.LocalRotation = Quaternion.Identity;
    }

    protected override void OnTick()
    {
        if (!isMovementFinished && movementType != _currentMovementType)
        {
            RefershMovementParams();
        }

        switch (movementType)
        {
            case AnimalMovementType.Spiral:
                SpiralMovement();
                break;
            case AnimalMovementType.Sinusoidal:
                SinusoidalMovemant();
                break;
            case AnimalMovementType.Linear when wayPoints.Count > 0:
                LinearMovement();
                break;
        }
    }

    /// <summary>Places the middle of the new motion so that it begins where the bird is.</summary>
    private void RefershMovementParams()
    {
        _currentMovementType = movementType;
        _centre = Transform.LocalPosition;
        if (movementType == AnimalMovementType.Sinusoidal)
        {
            _centre.X -= WaveOffset;
        }
        else if (movementType == AnimalMovementType.Spiral)
        {
            isSpiralMovement = true;
            _radius = spiralRadius;
            _phase = (spiralTime + Scalar.DeltaAngle(0f, Transform.LocalEulerAngles.Y) / 180f) * MathF.PI;
            _centre -= SpiralOffset;
        }
    }

    private void SpiralMovement()
    {
        FlyTo((_centre + SpiralOffset) with { Y = Transform.LocalPosition.Y + Time.Delta * verticalSpeed });
        _phase -= Time.Delta;
        if (_radius > 0f)
        {
            _radius -= Time.Delta * radiusDecreaseSpeed;
        }
        else
        {
            isSpiralMovement = false;
            movementType = AnimalMovementType.None;
        }
    }

    private void SinusoidalMovemant()
    {
        _sinPeriod += Time.Delta;
        var at = Transform.LocalPosition;
        FlyTo(new Vector3(_centre.X + WaveOffset, at.Y, at.Z + Time.Delta * sinForwardSpeed));
    }

    private void LinearMovement()
    {
        var goal = Transform.Parent!.InverseTransformPoint(wayPoints[0].wayPoint);
        FlyTo(Vector3.MoveTowards(Transform.LocalPosition, goal, Time.Delta * linearSpeed));
    }

    private void FlyTo(Vector3 local)
    {
        var heading = (local - Transform.LocalPosition) with { Y = 0f };
        if (heading != Vector3.Zero)
        {
            Transform.LocalRotation = Quaternion.LookRotation(heading);
        }

        Transform.LocalPosition = local;
    }
}
