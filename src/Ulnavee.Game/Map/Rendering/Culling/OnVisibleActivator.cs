namespace Ulnavee.Game.Map.Rendering.Culling;

/// <summary>Keeps some objects active only while its own object is on screen.</summary>
public sealed class OnVisibleActivator : Component
{
    /// <summary>What is switched with the visibility.</summary>
    public List<SceneObject> Objects = [];

    private Renderer? _renderer;

    protected override void OnEnabled()
    {
        _renderer = Get<Renderer>();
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

    private void OnVisibilityChanged(bool visible)
    {
        foreach (var found in Objects)
        {
            found.IfExists()?.SetActive(visible);
        }
    }
}
