namespace Ulnavee.Game.Map.Cameras;

/// <summary>How the map camera travels to its target: one of these is made for each command, and the next replaces it.</summary>
public interface ICameraMovement
{
    /// <summary>The camera's new x and y for this frame.</summary>
    Vector2 Move(Transform currentTransform, Vector2 targetPosition);

    bool IsMoving(CameraController cameraController);

    /// <summary>A target that replaces the camera's own for this frame, if any.</summary>
    Vector2? ShouldUpdateTargetPosition(CameraController cameraController);
}

/// <summary>Closes a share of the remaining distance each second: quick at first, gentle at the end.</summary>
public sealed class LerpCameraMovement(float lerpValue) : ICameraMovement
{
    private readonly float _lerpValue = lerpValue;

    public Vector2 Move(Transform currentTransform, Vector2 targetPosition) =>
        Vector2.Lerp(currentTransform.Position, targetPosition, _lerpValue * Time.Delta);

    public bool IsMoving(CameraController cameraController) => !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => null;
}

/// <summary>Jumps to the target.</summary>
public sealed class ImmediateCameraMovement : ICameraMovement
{
    public Vector2 Move(Transform currentTransform, Vector2 targetPosition) => targetPosition;

    public bool IsMoving(CameraController cameraController) => !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => null;
}

/// <summary>Travels from where it started to the target along a curve of progress over time.</summary>
public class AnimCurveCameraMovement : ICameraMovement
{
    private readonly Vector2 _startPosition;
    private readonly Curve? _curve;
    private readonly float _startTime;
    private readonly float _scale;

    /// <param name="durationMultiplier">Two plays the curve over twice its length.</param>
    public AnimCurveCameraMovement(Vector2 startPosition, Curve? curve, float durationMultiplier)
    {
        _startPosition = startPosition;
        _curve = curve;
        _startTime = Time.Now;
        _scale = 1f / durationMultiplier;
    }

    /// <summary>How far along the curve's time it is, 1 at its end.</summary>
    protected float Elapsed => (Time.Now - _startTime) * _scale;

    public bool IsCurveEnded() => Elapsed > 1f;

    public virtual Vector2 Move(Transform currentTransform, Vector2 targetPosition) =>
        Vector2.Lerp(_startPosition, targetPosition, CameraCurves.Progress(_curve, Elapsed));

    public bool IsMoving(CameraController cameraController) => !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) => null;
}

/// <summary>Follows the curve while it lasts, then hands over to another movement: a glide into a follow.</summary>
public sealed class AnimCurveCameraMovementWithFallback(
    Vector2 startPosition, Curve? curve, float durationMultiplier, ICameraMovement fallbackMovement)
    : AnimCurveCameraMovement(startPosition, curve, durationMultiplier)
{
    private readonly ICameraMovement _fallbackMovement = fallbackMovement;

    public override Vector2 Move(Transform currentTransform, Vector2 targetPosition) => Elapsed <= 1f
        ? base.Move(currentTransform, targetPosition)
        : _fallbackMovement.Move(currentTransform, targetPosition);
}

/// <summary>
/// A scripted glide. While a zoom runs beside it, it keeps its end as the target, so that the target is clamped again as
/// the bounds change with the size, and it counts as moving until both have arrived.
/// </summary>
public sealed class QuestCameraMovement : ICameraMovement
{
    private readonly Vector2 _startPosition;
    private readonly Vector2 _endPosition;
    private readonly Curve? _curve;
    private readonly float _startTime;
    private readonly float _scale;

    public QuestCameraMovement(Vector2 startPosition, Vector2 endPosition, Curve? curve, float durationMultiplier)
    {
        _startPosition = startPosition;
        _endPosition = endPosition;
        _curve = curve;
        _startTime = Time.Now;
        _scale = 1f / durationMultiplier;
    }

    public Vector2 Move(Transform currentTransform, Vector2 targetPosition) =>
        Vector2.Lerp(_startPosition, targetPosition, CameraCurves.Progress(_curve, (Time.Now - _startTime) * _scale));

    public bool IsMoving(CameraController cameraController) =>
        cameraController.IsZooming || !cameraController.IsTargetPositionAchieved();

    public Vector2? ShouldUpdateTargetPosition(CameraController cameraController) =>
        cameraController.IsZooming ? _endPosition : null;
}

/// <summary>Reads the camera's curves, which give progress from 0 to 1 over seconds.</summary>
internal static class CameraCurves
{
    /// <summary>A missing curve goes straight to the end, so a scene without one cannot leave a script waiting.</summary>
    public static float Progress(Curve? curve, float time) => Scalar.Clamp01(curve?.Evaluate(time) ?? 1f);
}
