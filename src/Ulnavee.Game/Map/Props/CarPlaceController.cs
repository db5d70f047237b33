using Ulnavee.Game.Core.Flow;
using Ulnavee.Game.DevTools.Authoring;
using Ulnavee.Game.Map.Cameras;

namespace Ulnavee.Game.Map.Props;

/// <summary>A parked car that moves to another space while nobody looks: only once it and its whole car park are off screen.</summary>
public sealed class CarPlaceController : Component
{
    /// <summary>The spaces it may park in.</summary>
    [Bind, DropProperty(DropPropertyType.Position)] private List<Vector3> _randomPoints = [];

    /// <summary>The outline of the car park.</summary>
    [Bind, DropProperty(DropPropertyType.Position)] private List<Vector3> _bounds = [];

    [Bind] private Camera? _camera;

    public bool randomize;

    private Renderer? _renderer;

    public void RandomPlace()
    {
        if (_randomPoints.Count > 0)
        {
            Transform.Position = _randomPoints[Rng.Range(0, _randomPoints.Count)];
        }

        randomize = false;
    }

    protected override void OnCreated() => _camera ??= MapCamera;

    // The scene's props are made before its camera controller knows its camera, so the first ones ask again later.
    private static Camera? MapCamera => GameController.Existing?.GetMainCamera()?.MainCamera;

    protected override void OnEnabled()
    {
        _renderer = GetInChildren<Renderer>();
        if (_renderer != null)
        {
            _renderer.VisibilityChanged += OnVisibilityChanged;
        }
    }

    protected override void OnDisabled()
    {
        if (_renderer != null)
        {
            _renderer.VisibilityChanged -= OnVisibilityChanged;
        }
    }

    protected override void OnTick()
    {
        if (randomize && !_camera.Exists())
        {
            _camera = MapCamera;
        }

        if (_camera.Exists() && randomize && !AnyInView())
        {
            RandomPlace();
        }
    }

    // A loop rather than a predicate, which would be a new delegate every frame.
    private bool AnyInView()
    {
        foreach (var point in _bounds)
        {
            if (InView(point))
            {
                return true;
            }
        }

        return false;
    }

    private bool InView(Vector3 point)
    {
        Vector3 viewport = _camera!.WorldToViewportPoint(point);
        return viewport.X is >= 0f and <= 1f && viewport.Y is >= 0f and <= 1f;
    }

    private void OnVisibilityChanged(bool visible) => randomize |= !visible;
}
