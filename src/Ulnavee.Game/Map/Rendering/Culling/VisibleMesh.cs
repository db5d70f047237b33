namespace Ulnavee.Game.Map.Rendering.Culling;

/// <summary>Tells whether any camera sees its object, so that sounds of what is off screen stay silent.</summary>
public sealed class VisibleMesh : Component
{
    private Renderer? _renderer;

    /// <summary>False until the object has first been seen.</summary>
    public bool isOn { get; private set; }

    /// <summary>Raised each time the object comes into sight.</summary>
    public event Action? BecameVisible;

    protected override void OnEnabled()
    {
        _renderer = Get<Renderer>() ?? GetInChildren<Renderer>();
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
        isOn = visible;
        if (visible)
        {
            BecameVisible?.Invoke();
        }
    }
}
