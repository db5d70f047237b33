namespace Ulnavee.Game.Characters.Walking;

/// <summary>A turn towards a facing, eased over several frames.</summary>
internal struct Turning
{
    private const float RotationSpeed = 3f;
    private const float DoneWithinDegrees = 0.005f;
    private const float BriskBeyond = 1f;

    private Quaternion _newRotation;
    private bool _isBrisk;

    public bool IsRotating { get; private set; }

    public void Start(Quaternion facing) => (_newRotation, IsRotating) = (facing, true);

    public void Stop() => IsRotating = false;

    /// <summary>Turns are twice as quick while the next point is some way off.</summary>
    public void SetDistance(float distance) => _isBrisk = distance > BriskBeyond;

    /// <summary>The facing after one more frame.</summary>
    public Quaternion Step(Quaternion from)
    {
        var turned = Quaternion.Lerp(from, _newRotation, (_isBrisk ? 2f : 1f) * RotationSpeed * Time.Delta);
        IsRotating = Quaternion.Angle(turned, _newRotation) > DoneWithinDegrees;
        return turned;
    }
}
