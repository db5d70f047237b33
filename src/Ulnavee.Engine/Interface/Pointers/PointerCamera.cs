namespace Ulnavee.Engine.Interface;

/// <summary>
/// Makes the colliders that the camera beside it sees receive pointer events, wherever no graphic is in the way.
/// </summary>
public sealed class PointerCamera : Component
{
    internal static readonly List<PointerCamera> Live = [];

    /// <summary>The layers whose colliders count; all of them when empty.</summary>
    public List<string> OnlyLayers = [];

    private int _mask;

    internal Camera Camera => Get<Camera>() ?? throw new InvalidOperationException($"'{Transform.Path}' has no camera.");

    internal SceneObject? Pick(Vector2 screenPoint) =>
        Colliders.Raycast(Camera.ScreenPointToRay(screenPoint), out RayHit hit, layers: _mask) ? hit.Collider.SceneObject : null;

    protected override void OnEnabled()
    {
        _mask = OnlyLayers.Count == 0 ? Layers.All : Layers.Mask(OnlyLayers);
        Live.Add(this);
        Live.Sort((a, b) => b.Camera.Depth.CompareTo(a.Camera.Depth));
    }

    protected override void OnDisabled() => Live.Remove(this);
}
