namespace Ulnavee.Game.Map.Cameras;

/// <summary>How the map camera's size heads for its target.</summary>
public interface ICameraZoom
{
    /// <summary>The camera's new orthographic size for this frame.</summary>
    float Zoom(float currentZoom, float targetZoom);
}

/// <summary>Closes a share of the remaining difference each second.</summary>
public sealed class LerpCameraZoom(float lerpValue) : ICameraZoom
{
    private readonly float _lerpValue = lerpValue;

    public float Zoom(float currentZoom, float targetZoom) => Scalar.Lerp(currentZoom, targetZoom, _lerpValue * Time.Delta);
}

/// <summary>Takes the target size at once.</summary>
public sealed class ImmediateCameraZoom : ICameraZoom
{
    public float Zoom(float currentZoom, float targetZoom) => targetZoom;
}

/// <summary>Goes from the size it started at to the target along a curve of progress over time.</summary>
public sealed class AnimCurveCameraZoom : ICameraZoom
{
    private readonly float _startValue;
    private readonly Curve? _curve;
    private readonly float _startTime;
    private readonly float _scale;

    public AnimCurveCameraZoom(float startValue, Curve? curve, float durationMultiplier)
    {
        _startValue = startValue;
        _curve = curve;
        _startTime = Time.Now;
        _scale = 1f / durationMultiplier;
    }

    public float Zoom(float currentZoom, float targetZoom) =>
        Scalar.Lerp(_startValue, targetZoom, CameraCurves.Progress(_curve, (Time.Now - _startTime) * _scale));
}
